using System.Numerics;

namespace Popcrew.Game.Core;

/// <summary>
/// Samples quadratic and cubic Bezier curves into short point lists for path tweens. The start point
/// is left out: a path tween starts from where the object already is.
/// </summary>
public static class Bezier
{
    /// <summary>The number of samples of a path, and the divisor of the curve parameter.</summary>
    public static readonly float pointCount = 15f;

    public static Vector3 Bezier2(Vector3 startPos, Vector3 controlPos, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * startPos + 2f * t * u * controlPos + t * t * endPos;
    }

    public static Vector3 Bezier3(Vector3 startPos, Vector3 controlPos1, Vector3 controlPos2, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * u * startPos + 3f * t * u * u * controlPos1 + 3f * t * t * u * controlPos2 + t * t * t * endPos;
    }

    /// <summary>Points at t = 1/15, 2/15 ... 1; the last is exactly <paramref name="endPos"/>.</summary>
    public static Vector3[] Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos)
    {
        var path = new Vector3[(int)pointCount];
        Bezier2Path(startPos, controlPos, endPos, path);
        return path;
    }

    /// <summary>
    /// The same samples written into <paramref name="path"/>, which holds at least <see cref="pointCount"/>
    /// points, so a bullet can reuse one buffer for all its flights.
    /// </summary>
    public static void Bezier2Path(Vector3 startPos, Vector3 controlPos, Vector3 endPos, Span<Vector3> path)
    {
        for (int i = 1; i <= pointCount; i++) path[i - 1] = Bezier2(startPos, controlPos, endPos, i / pointCount);
    }

    public static Vector3[] Bezier3Path(Vector3 startPos, Vector3 controlPos1, Vector3 controlPos2, Vector3 endPos)
    {
        var path = new Vector3[(int)pointCount];
        for (int i = 1; i <= pointCount; i++) path[i - 1] = Bezier3(startPos, controlPos1, controlPos2, endPos, i / pointCount);
        return path;
    }
}
