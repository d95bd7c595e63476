using System.Numerics;

namespace Popcrew.Engine.Rendering;

/// <summary>One particle at one moment: world position, diameter and opacity from 1 (new) to 0 (gone).</summary>
public readonly record struct ParticleSample(Vector3 Position, float Size, float Alpha);
