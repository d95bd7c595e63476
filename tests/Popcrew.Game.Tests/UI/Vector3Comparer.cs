/*
 * Lets an equality assertion accept vectors that carry small float errors, such as the peak of an
 * animation.
 */
using System.Numerics;

namespace Popcrew.Game.Tests.UI;

/// <summary>Compares vectors within a tolerance on every axis.</summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public Vector3Comparer(float tolerance)
    {
        this.tolerance = tolerance;
    }

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and a tolerance allows no finer split
    /// than one value for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
