using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// Keeps track of the enabled cameras and virtual cameras of a scene and, after every after-all-per-frame
/// step, lets the live virtual camera (highest priority; the most recently enabled among equals) place the
/// main camera. Running after those steps means the camera sees where its targets ended the frame.
/// </summary>
public sealed class CameraSystem : ISceneSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<VirtualCamera> virtualCameras = new();
    private VirtualCamera? live;

    public FrameStage Stage => FrameStage.LateFrame;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.IsMain) return camera;
            }

            return null;
        }
    }

    /// <summary>The virtual camera that drives the main camera now, or null when none is enabled.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = virtualCameras.Count - 1; i >= 0; i--)
            {
                if (best == null || virtualCameras[i].Priority > best.Priority) best = virtualCameras[i];
            }

            return best;
        }
    }

    public static CameraSystem For(GameScene scene) => scene.GetSystem<CameraSystem>() ?? scene.AddSystem(new CameraSystem());

    public void Run(GameScene scene)
    {
        var next = LiveVirtualCamera;
        var camera = MainCamera;
        if (next == null || camera == null)
        {
            live = null;
            return;
        }

        // A camera that has just taken over starts at its own framing instead of gliding in from elsewhere.
        bool cut = next != live;
        live = next;
        next.Drive(camera, scene.Time.DeltaTime, cut);
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(VirtualCamera virtualCamera)
    {
        if (!virtualCameras.Contains(virtualCamera)) virtualCameras.Add(virtualCamera);
    }

    internal void Remove(VirtualCamera virtualCamera) => virtualCameras.Remove(virtualCamera);
}
