/*
 * Measures the running length up to each point once, on construction, so that a fraction of the
 * whole length can be turned into a position by binary search.
 */
using System.Numerics;

namespace Popcrew.Game.Hints;

/// <summary>Straight segments through a list of points, walked at an even pace from 0 (first point) to 1 (last).</summary>
public sealed class Polyline
{
    private readonly Vector3[] points;
    private readonly float[] lengthTo;

    public Polyline(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("A polyline needs at least one point.", nameof(points));
        this.points = points.ToArray();
        lengthTo = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) lengthTo[i] = lengthTo[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
    }

    public float Length => lengthTo[^1];

    public Vector3 At(float t)
    {
        // A single point or coinciding points give zero length, which must not reach the division
        // below.
        if (Length <= 0f || t <= 0f) return t >= 1f ? points[^1] : points[0];
        if (t >= 1f) return points[^1];
        float along = t * Length;
        int i = Array.BinarySearch(lengthTo, along);
        if (i >= 0) return points[i];
        // A miss returns the complement of the first larger entry: with lengths 0, 3, 7 and t 0.5,
        // along is 3.5, next is 2 and the blend is 0.5 / 4 = 0.125.
        int next = ~i;
        float segment = lengthTo[next] - lengthTo[next - 1];
        return Vector3.Lerp(points[next - 1], points[next], (along - lengthTo[next - 1]) / segment);
    }
}
