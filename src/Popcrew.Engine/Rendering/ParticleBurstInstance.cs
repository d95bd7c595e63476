using System.Numerics;

namespace Popcrew.Engine.Rendering;

/// <summary>One played burst: where and when it started (game time) and the seed its particles derive from.</summary>
public readonly record struct ParticleBurstInstance(Vector3 Origin, double StartTime, int Seed);
