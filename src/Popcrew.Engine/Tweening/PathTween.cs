using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// Moves a transform from where it stands through a list of points, at an even pace along the path's
/// length. The path is turned into a polyline of samples when the tween starts: the points themselves
/// for a straight path, <see cref="PathOptions.Resolution"/> samples per segment for a curved one.
/// </summary>
internal sealed class PathTween : Tween
{
    private const float MinimumLookAhead = 1e-4f;

    // Room for a curved flight's points sampled at the usual resolution, so a first flight allocates nothing.
    private const int PointsRoom = 16;
    private const int SamplesRoom = 176;

    private readonly List<Vector3> points = new(PointsRoom);
    private readonly List<Vector3> samples = new(SamplesRoom);
    private readonly List<float> distances = new(SamplesRoom);
    private Transform? transform;
    private bool local;
    private PathOptions options;

    private float Length => distances[^1];

    internal void SetUp(Transform moved, IReadOnlyList<Vector3> through, bool localSpace, PathOptions pathOptions)
    {
        transform = moved;
        local = localSpace;
        options = pathOptions;
        points.Clear();
        for (int i = 0; i < through.Count; i++) points.Add(through[i]);
        SetTarget(moved);
    }

    internal override bool IsTargetGone() => base.IsTargetGone() || (transform != null && !transform.GameObject.IsAlive);

    internal override void Recycle()
    {
        var system = System;
        ResetForPool();
        transform = null;
        points.Clear();
        samples.Clear();
        distances.Clear();
        system.Return(this);
    }

    private protected override void Begin()
    {
        var t = transform!;
        samples.Clear();
        distances.Clear();
        samples.Add(local ? t.LocalPosition : t.Position);
        distances.Add(0f);
        if (options.Type == PathType.CatmullRom) SampleCurve();
        else
        {
            for (int i = 0; i < points.Count; i++) AddSample(points[i]);
        }

        ResolveDuration(Length);
    }

    private protected override void Render(int loop, float time)
    {
        float along = Progress(loop, time, EaseCurves.LibraryDefault);
        var offset = (samples[^1] - samples[0]) * Increments(loop);
        var t = transform!;
        var at = PointAt(along) + offset;
        if (local) t.LocalPosition = at;
        else t.Position = at;
        if (!options.FaceTravelDirection) return;

        float lookAhead = Math.Clamp(options.LookAhead, MinimumLookAhead, 1f);
        bool returning = LoopKind == LoopType.Yoyo && (loop & 1) == 1;
        var direction = TravelDirection(along, returning ? -lookAhead : lookAhead);
        if (direction.LengthSquared() < 1e-12f) return;
        var facing = LookRotation.From(direction, Vector3.UnitY);
        if (local) t.LocalRotation = facing;
        else t.Rotation = facing;
    }

    /// <summary>Centripetal Catmull-Rom through the start and every point; the open ends mirror their neighbours.</summary>
    private void SampleCurve()
    {
        int resolution = Math.Max(1, options.Resolution);
        int count = points.Count + 1;
        for (int j = 0; j + 1 < count; j++)
        {
            var p1 = Waypoint(j);
            var p2 = Waypoint(j + 1);
            var p0 = j > 0 ? Waypoint(j - 1) : PathMath.MirrorBeyond(p1, p2);
            var p3 = j + 2 < count ? Waypoint(j + 2) : PathMath.MirrorBeyond(p2, p1);
            for (int s = 1; s < resolution; s++) AddSample(PathMath.CatmullRom(p0, p1, p2, p3, s / (float)resolution));
            AddSample(p2);
        }
    }

    private Vector3 Waypoint(int index) => index == 0 ? samples[0] : points[index - 1];

    private void AddSample(Vector3 point)
    {
        distances.Add(Length + Vector3.Distance(samples[^1], point));
        samples.Add(point);
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    private Vector3 PointAt(float fraction)
    {
        float d = Math.Clamp(fraction, 0f, 1f) * Length;
        int last = samples.Count - 1;
        int low = 0;
        int high = last;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (distances[mid] <= d) low = mid;
            else high = mid - 1;
        }

        if (low >= last) return samples[last];
        float span = distances[low + 1] - distances[low];
        float u = span > 0f ? (d - distances[low]) / span : 0f;
        return Vector3.Lerp(samples[low], samples[low + 1], u);
    }

    private Vector3 TravelDirection(float along, float step)
    {
        var here = PointAt(along);
        var ahead = PointAt(Math.Clamp(along + step, 0f, 1f)) - here;
        if (ahead.LengthSquared() >= 1e-12f) return ahead;

        // At the far end there is no path ahead: keep the heading of the last stretch.
        return here - PointAt(Math.Clamp(along - step, 0f, 1f));
    }
}
