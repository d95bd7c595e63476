using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Cameras;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Cameras;

/// <summary>
/// The main camera at (0, 10, -10) with its virtual camera on the same object (so the rig holds it
/// where the slides leave it), the controller on it, and a player at the origin.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public static readonly Vector3 CameraStart = new(0f, 10f, -10f);

    public CameraRig()
    {
        Game = new TestGame();
        Player = Game.Scene.CreateObject("Player").Transform;
        var cameraObject = Game.Scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.Orthographic = true;
        VirtualCamera = cameraObject.AddComponent<VirtualCamera>();
        VirtualCamera.OrthographicSize = 3f;
        Controller = cameraObject.AddComponent<MainCameraController>();
        Controller.virtualCamera = VirtualCamera;
        Controller.player = Player;
        Game.Host.Step();
    }

    public TestGame Game { get; }

    public Transform Player { get; }

    public Camera Camera { get; }

    public VirtualCamera VirtualCamera { get; }

    public MainCameraController Controller { get; }

    public double Now => Game.Scene.Time.Time;

    public void Dispose() => Game.Dispose();
}
