using System.Numerics;

namespace Popcrew.Engine.Input;

/// <summary>One finger on the screen this frame. Positions are in screen pixels, origin at the top left.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
