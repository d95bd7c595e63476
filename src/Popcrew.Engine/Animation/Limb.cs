using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Animation;

/// <summary>
/// Marks a part of an animated body as a limb: the clip of the nearest animator above it swings the part about
/// its own origin (a hip, a shoulder), so legs stride in a walk and tuck in a leap. Only the drawing moves; the
/// part's transform stays as it is.
/// </summary>
public sealed class Limb : Component
{
    public LimbKind Kind { get; set; }
}
