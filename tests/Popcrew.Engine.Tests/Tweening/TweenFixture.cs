using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

internal static class TweenFixture
{
    /// <summary>Frames of a tenth of a second keep the arithmetic of expected values readable.</summary>
    public const float Frame = 0.1f;

    public static GameHost NewHost(float frame = Frame)
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(frame));
        host.Scene.ThrowOnStepError = true;
        return host;
    }

    public static TweenSystem Tweens(this GameHost host) => TweenSystem.For(host.Scene);

    /// <summary>Steps whole frames of the host's clock covering <paramref name="seconds"/> of real time.</summary>
    public static void Run(this GameHost host, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.Clock.NextFrameTime());
        host.StepFrames(frames);
    }

    public static Transform NewObject(this GameHost host, string name = "Mover", Vector3 position = default)
    {
        var transform = host.Scene.CreateObject(name).Transform;
        transform.Position = position;
        return transform;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
