using System.Numerics;

namespace Popcrew.Engine.Motion;

/// <summary>
/// A path sampled once into an arc-length table: followers look positions up by distance along the
/// curve, so they move at constant speed however unevenly the control points are spaced.
/// The table never changes after it is built; copies of a level may share it.
/// </summary>
public sealed class PathTable
{
    // Samples per world unit of chord, and the bounds per span: dense enough that the polyline
    // is indistinguishable from the curve at game scale, cheap enough to build at level load.
    private const float SamplesPerUnit = 10f;
    private const int MinimumSamplesPerSpan = 8;
    private const int MaximumSamplesPerSpan = 128;

    private readonly Vector3[] points;
    private readonly Vector3[] tangents;
    private readonly float[] distances;
    private readonly float[] controlPointDistances;

    private PathTable(Vector3[] points, Vector3[] tangents, float[] distances, float[] controlPointDistances, bool closed)
    {
        this.points = points;
        this.tangents = tangents;
        this.distances = distances;
        this.controlPointDistances = controlPointDistances;
        Closed = closed;
        Length = distances.Length == 0 ? 0f : distances[^1];
    }

    public float Length { get; }

    public bool Closed { get; }

    /// <summary>No control points at all: there is nowhere to go.</summary>
    public bool IsEmpty => points.Length == 0;

    public int ControlPointCount => controlPointDistances.Length;

    /// <summary>The sampled points, first to last (a closed path ends on its first point again).</summary>
    public IReadOnlyList<Vector3> Samples => points;

    public static PathTable Build(IReadOnlyList<Vector3> controlPoints, bool closed)
    {
        var distinct = new List<Vector3>(controlPoints.Count);
        var controlToDistinct = new int[controlPoints.Count];
        for (int i = 0; i < controlPoints.Count; i++)
        {
            // A repeated point adds no curve; it sits where its twin sits.
            if (distinct.Count == 0 || controlPoints[i] != distinct[^1]) distinct.Add(controlPoints[i]);
            controlToDistinct[i] = distinct.Count - 1;
        }

        if (closed && distinct.Count > 1 && distinct[^1] == distinct[0])
        {
            distinct.RemoveAt(distinct.Count - 1);
            for (int i = 0; i < controlToDistinct.Length; i++)
            {
                if (controlToDistinct[i] == distinct.Count) controlToDistinct[i] = 0;
            }
        }

        if (distinct.Count == 0) return new PathTable(Array.Empty<Vector3>(), Array.Empty<Vector3>(), Array.Empty<float>(), Array.Empty<float>(), closed);
        if (distinct.Count == 1) return new PathTable(new[] { distinct[0] }, new[] { Vector3.UnitZ }, new[] { 0f }, new float[controlPoints.Count], closed);

        var samples = new List<Vector3>();
        var spanStarts = new int[distinct.Count];
        int spans = closed ? distinct.Count : distinct.Count - 1;
        for (int s = 0; s < spans; s++)
        {
            spanStarts[s] = samples.Count;
            var (p0, p1, p2, p3) = SpanPoints(distinct, s, closed);
            int count = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(p1, p2) * SamplesPerUnit), MinimumSamplesPerSpan, MaximumSamplesPerSpan);
            for (int j = 0; j < count; j++) samples.Add(PathMath.CatmullRom(p0, p1, p2, p3, j / (float)count));
        }

        samples.Add(closed ? distinct[0] : distinct[^1]);
        if (!closed) spanStarts[^1] = samples.Count - 1;

        var sampleArray = samples.ToArray();
        var sampleDistances = new float[sampleArray.Length];
        for (int i = 1; i < sampleArray.Length; i++)
        {
            sampleDistances[i] = sampleDistances[i - 1] + Vector3.Distance(sampleArray[i - 1], sampleArray[i]);
        }

        var controlDistances = new float[controlPoints.Count];
        for (int i = 0; i < controlDistances.Length; i++) controlDistances[i] = sampleDistances[spanStarts[controlToDistinct[i]]];
        return new PathTable(sampleArray, Tangents(sampleArray, closed), sampleDistances, controlDistances, closed);
    }

    /// <summary>Distance along the curve at which it passes control point <paramref name="index"/>.</summary>
    public float ControlPointDistance(int index) => controlPointDistances[index];

    public Vector3 PositionAt(float distance)
    {
        if (points.Length <= 1) return points.Length == 0 ? Vector3.Zero : points[0];
        int i = SampleBefore(Normalise(distance), out float f);
        return Vector3.Lerp(points[i], points[i + 1], f);
    }

    /// <summary>The unit direction of the curve at a distance, pointing from the start toward the end.</summary>
    public Vector3 TangentAt(float distance)
    {
        if (points.Length <= 1) return Vector3.UnitZ;
        int i = SampleBefore(Normalise(distance), out float f);
        var blended = Vector3.Lerp(tangents[i], tangents[i + 1], f);
        return blended.LengthSquared() < 1e-12f ? tangents[i] : Vector3.Normalize(blended);
    }

    /// <summary>Clamps a distance onto an open path, or wraps it around a closed one.</summary>
    public float Normalise(float distance)
    {
        if (Length <= 0f) return 0f;
        if (!Closed) return Math.Clamp(distance, 0f, Length);
        float wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    private int SampleBefore(float distance, out float fraction)
    {
        int index = Array.BinarySearch(distances, distance);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, distances.Length - 2);
        float span = distances[index + 1] - distances[index];
        fraction = span <= 0f ? 0f : Math.Clamp((distance - distances[index]) / span, 0f, 1f);
        return index;
    }

    private static (Vector3, Vector3, Vector3, Vector3) SpanPoints(List<Vector3> p, int s, bool closed)
    {
        int n = p.Count;
        var p1 = p[s];
        var p2 = p[(s + 1) % n];
        if (closed) return (p[(s - 1 + n) % n], p1, p2, p[(s + 2) % n]);
        var p0 = s == 0 ? PathMath.MirrorBeyond(p1, p2) : p[s - 1];
        var p3 = s + 2 < n ? p[s + 2] : PathMath.MirrorBeyond(p2, p1);
        return (p0, p1, p2, p3);
    }

    private static Vector3[] Tangents(Vector3[] samples, bool closed)
    {
        int n = samples.Length;
        var result = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // A closed path's last sample is its first point again: both ends look across the seam.
            var before = i > 0 ? samples[i - 1] : closed ? samples[n - 2] : samples[i];
            var after = i < n - 1 ? samples[i + 1] : closed ? samples[1] : samples[i];
            var d = after - before;
            result[i] = d.LengthSquared() < 1e-12f ? (i > 0 ? result[i - 1] : Vector3.UnitZ) : Vector3.Normalize(d);
        }

        return result;
    }
}
