/*
 * Builds hosts, paths and followers for the path tests. A follower gets its path and speed at once
 * and starts moving with the first host step.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Motion;

internal static class MotionFixture
{
    public const float FrameTime = 1f / 60f;

    public static GameHost NewHost()
    {
        var host = new GameHost(new MemoryPreferenceStore());
        host.Scene.ThrowOnStepError = true;
        return host;
    }

    /// <summary>
    /// The reporting indices become a set, so the order in which a test lists them has no effect on
    /// the order of reports.
    /// </summary>
    public static PathData Path(bool closed, int[] reporting, params Vector3[] points) => new()
    {
        ControlPoints = points.ToList(),
        ReportingPoints = reporting.ToHashSet(),
        Closed = closed,
    };

    /// <summary>Five points one after another along +Z, two units apart.</summary>
    public static PathData StraightAlongZ(params int[] reporting) =>
        Path(false, reporting, Enumerable.Range(0, 5).Select(i => new Vector3(0, 0, 2 * i)).ToArray());

    public static PathFollower Follower(GameHost host, PathData path, float speed, List<int>? reports = null)
    {
        var follower = host.Scene.CreateObject("Crew").AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = speed;
        // Subscribed before the follower is returned, so the list records a report before any
        // handler that the test adds later.
        if (reports != null) follower.ControlPointReached += reports.Add;
        return follower;
    }
}
