using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Scene;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.LevelObjects;

/// <summary>A bare headless scene at 50 frames a second, one physics step per frame, for props that need nothing else.</summary>
internal sealed class PropFixture : IDisposable
{
    public const float FrameTime = 0.02f;

    public PropFixture()
    {
        Game.Host.Clock = new FixedFrameClock(FrameTime);
    }

    public TestGame Game { get; } = new();

    public GameScene Scene => Game.Scene;

    public GameHost Host => Game.Host;

    /// <summary>A scene object carrying a fresh T, at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public T Add<T>(Vector3 at, Transform? parent = null) where T : Component, new()
    {
        var holder = Scene.CreateObject(typeof(T).Name, parent);
        holder.Transform.LocalPosition = at;
        return holder.AddComponent<T>();
    }

    /// <summary>A balloon box with no balloons: it never opens unless the test says so.</summary>
    public ControlBox Box(Vector3 at) => Add<ControlBox>(at);

    public void Dispose() => Game.Dispose();
}
