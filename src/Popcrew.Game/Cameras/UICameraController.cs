using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Cameras;

/// <summary>
/// Sits on the UI camera and converts points between it and the main camera through the screen;
/// drops pooled objects from a UI element into the world along a curve.
/// </summary>
public sealed class UICameraController : SingletonManager<UICameraController>
{
    public Camera? UICamera;

    /// <summary>The point one unit in front of the main camera under the screen spot where the UI camera sees <paramref name="uguiPos"/>.</summary>
    public Vector3 UguiInUICameraToWorldPointInMainCamera(Vector3 uguiPos)
    {
        var screen = UiCamera.WorldToScreenPoint(uguiPos);
        return MainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
    }

    /// <summary>The point the UI camera sees at the screen spot and depth where the main camera sees <paramref name="worldPos"/>.</summary>
    public Vector3 UguiInUICameraToWorldPointInMainCameraWithOutZ(Vector3 worldPos) =>
        UiCamera.ScreenToWorldPoint(MainCamera.WorldToScreenPoint(worldPos));

    /// <summary>
    /// A copy from the pool <paramref name="PName"/> appears where <paramref name="UITransform"/> is
    /// seen and flies a curve to <paramref name="target"/> in <paramref name="speed"/> seconds,
    /// swerving up to <paramref name="offset"/> in x and z; on landing it goes back to its pool and
    /// the phone gives a light buzz.
    /// </summary>
    public void DropDownFromUI(string PName, Transform UITransform, Vector3 target, Vector2 offset, float speed)
    {
        var uiPosition = UITransform.GameObject.GetComponent<RectTransform>()?.WorldPosition ?? UITransform.Position;
        var start = UguiInUICameraToWorldPointInMainCameraWithOutZ(uiPosition);
        var copy = LPoolManager.Release(PName, start);
        float rx = Scene.Random.Range(-offset.X, offset.X);
        float rz = Scene.Random.Range(-offset.Y, offset.Y);
        var control = new Vector3((target.X + start.X) / 2f + rx, (target.Y + start.Y) / 2f, (target.Z + start.Z) / 2f + rz);
        var points = Bezier.Bezier2Path(start, control, target);
        copy.Transform.PathTo(points, speed, new PathOptions { Type = PathType.Linear, Resolution = 10 })
            .OnComplete(() =>
            {
                copy.SetActive(false);
                VibratorManager.Trigger(0);
            });
    }

    protected override void Awake()
    {
        base.Awake();
        UICamera = GetComponent<Camera>();
    }

    private Camera UiCamera => UICamera ?? throw new InvalidOperationException($"UICameraController on '{Name}' needs a camera on its own object.");

    private Camera MainCamera => Camera.Main(Scene) ?? throw new InvalidOperationException("UICameraController: the scene has no main camera.");
}
