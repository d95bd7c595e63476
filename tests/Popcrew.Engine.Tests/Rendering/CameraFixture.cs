using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Tests.Rendering;

/// <summary>A headless 540×960 portrait host with one main camera.</summary>
internal sealed class CameraFixture
{
    public CameraFixture(bool orthographic = false)
    {
        Host = new GameHost(new MemoryPreferenceStore(), width: 540, height: 960);
        Host.Scene.ThrowOnStepError = true;
        Camera = Host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.Orthographic = orthographic;
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public Vector2 ScreenCentre => new(270f, 480f);

    /// <summary>Places the camera above and behind the origin looking at it, the way the run camera sits.</summary>
    public CameraFixture Framing(Vector3 position, Vector3 lookAt)
    {
        Camera.Transform.Position = position;
        Camera.Transform.LookAt(lookAt);
        return this;
    }
}
