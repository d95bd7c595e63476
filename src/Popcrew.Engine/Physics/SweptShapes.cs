using System.Numerics;

namespace Popcrew.Engine.Physics;

/// <summary>
/// Whether a moving volume touches a still one at any moment of its straight move. Both shapes keep
/// their orientation over the move; a pair of movers is tested with the one's motion relative to the other.
/// </summary>
internal static class SweptShapes
{
    /// <summary>A ball moving from <paramref name="start"/> to <paramref name="end"/> against a still ball.</summary>
    public static bool SphereSphere(Vector3 start, Vector3 end, float radius, Vector3 otherCenter, float otherRadius)
    {
        float reach = radius + otherRadius;
        return SegmentPointDistanceSquared(start, end, otherCenter) <= reach * reach;
    }

    /// <summary>
    /// A ball moving from <paramref name="start"/> to <paramref name="end"/> against a still box. Its squared
    /// distance to the box along the move is a piecewise quadratic in time, whose pieces end where the centre
    /// crosses a face plane; the smallest value of each piece is exact.
    /// </summary>
    public static bool SphereBox(Vector3 start, Vector3 end, float radius, in OrientedBox box)
    {
        var a = box.ToLocal(start);
        var d = box.ToLocal(end) - a;
        var half = box.Half;
        float reach = radius * radius;

        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        AddFaceCrossings(a.X, d.X, half.X, cuts, ref count);
        AddFaceCrossings(a.Y, d.Y, half.Y, cuts, ref count);
        AddFaceCrossings(a.Z, d.Z, half.Z, cuts, ref count);
        cuts[count++] = 1f;
        SortSmall(cuts[..count]);

        for (int i = 0; i + 1 < count; i++)
        {
            if (SmallestOnPiece(a, d, half, cuts[i], cuts[i + 1]) <= reach) return true;
        }

        return false;
    }

    /// <summary>
    /// A box moving by <paramref name="motion"/> (ending where it stands now) against a still box. On each of
    /// the fifteen separating axes of two boxes the move leaves a window of time in which their shadows
    /// overlap; the boxes touch if the windows of all axes share a moment.
    /// </summary>
    public static bool BoxBox(in OrientedBox moving, Vector3 motion, in OrientedBox still)
    {
        var offset = moving.Center - motion - still.Center;
        float from = 0f;
        float to = 1f;
        for (int i = 0; i < 3; i++)
        {
            if (!Window(moving.GetAxis(i), moving, still, offset, motion, ref from, ref to)) return false;
            if (!Window(still.GetAxis(i), moving, still, offset, motion, ref from, ref to)) return false;
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(moving.GetAxis(i), still.GetAxis(j));
                // Parallel edges give no axis of their own; the face axes already cover them.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (!Window(axis, moving, still, offset, motion, ref from, ref to)) return false;
            }
        }

        return true;
    }

    public static float SegmentPointDistanceSquared(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        float lengthSquared = along.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(start + along * t, point);
    }

    private static bool Window(Vector3 axis, in OrientedBox a, in OrientedBox b, Vector3 offset, Vector3 motion, ref float from, ref float to)
    {
        float reach = a.Reach(axis) + b.Reach(axis);
        float gap = Vector3.Dot(offset, axis);
        float speed = Vector3.Dot(motion, axis);
        if (MathF.Abs(speed) < 1e-12f) return MathF.Abs(gap) <= reach;
        float first = (-reach - gap) / speed;
        float last = (reach - gap) / speed;
        if (first > last) (first, last) = (last, first);
        if (first > from) from = first;
        if (last < to) to = last;
        return from <= to;
    }

    private static void AddFaceCrossings(float start, float delta, float half, Span<float> cuts, ref int count)
    {
        if (delta == 0f) return;
        float low = (-half - start) / delta;
        float high = (half - start) / delta;
        if (low > 0f && low < 1f) cuts[count++] = low;
        if (high > 0f && high < 1f) cuts[count++] = high;
    }

    /// <summary>Smallest squared distance to the box on one piece, where each axis is either inside its faces or beyond one.</summary>
    private static float SmallestOnPiece(Vector3 a, Vector3 d, Vector3 half, float from, float to)
    {
        float mid = (from + to) * 0.5f;
        float qa = 0f, qb = 0f, qc = 0f;
        AddOutside(a.X, d.X, half.X, mid, ref qa, ref qb, ref qc);
        AddOutside(a.Y, d.Y, half.Y, mid, ref qa, ref qb, ref qc);
        AddOutside(a.Z, d.Z, half.Z, mid, ref qa, ref qb, ref qc);
        float t = qa > 0f ? Math.Clamp(-qb / (2f * qa), from, to) : from;
        return (qa * t + qb) * t + qc;
    }

    /// <summary>Adds the square of how far beyond its nearer face the centre is on one axis, as a quadratic in time.</summary>
    private static void AddOutside(float start, float delta, float half, float mid, ref float qa, ref float qb, ref float qc)
    {
        float at = start + delta * mid;
        float beyond;
        if (at > half) beyond = start - half;
        else if (at < -half) beyond = start + half;
        else return;
        qa += delta * delta;
        qb += 2f * beyond * delta;
        qc += beyond * beyond;
    }

    private static void SortSmall(Span<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            float v = values[i];
            int j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }
}
