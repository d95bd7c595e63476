using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;

namespace Popcrew.Game.Hints;

/// <summary>
/// A tip that stays at an anchor facing the camera, full size near its target and shrinking with the
/// square of the distance, gone beyond <see cref="maxDis"/>. The size eases after the distance with
/// about half a second of lag.
/// </summary>
public sealed class MsgTips : BaseBehaviour
{
    private const float ScaleSeconds = 0.5f;

    public Transform? UI;
    public Transform? uiPos;
    public float maxScale = 0.05f;

    /// <summary>The tip's scale is k over the distance squared.</summary>
    public float k = 0.2f;

    public float maxDis = 3f;
    public Transform? target;

    private TweenHandle scaling;

    public void ShowMsgTips()
    {
        if (UI == null) return;
        if (Camera.Main(Scene) is { } camera) UI.Rotation = LookRotation.From(camera.Transform.Forward, Vector3.UnitY);
        if (uiPos != null) UI.Position = uiPos.Position;
    }

    /// <summary>Starts easing the tip to the size for its target's distance now.</summary>
    public void SetScale()
    {
        if (UI == null || target == null) return;
        float s = Calculate(Vector3.Distance(Transform.Position, target.Position));

        // Each frame's tween takes over from the last, so one is enough at a time.
        scaling.Kill();
        scaling = UI.ScaleTo(s, ScaleSeconds);
    }

    /// <summary>The tip's scale at a distance: <see cref="maxScale"/> up close (and at 0), 0 beyond <see cref="maxDis"/>.</summary>
    public float Calculate(float dis)
    {
        if (dis > maxDis) return 0f;
        return Math.Clamp(k / (dis * dis), 0f, maxScale);
    }

    protected override void OnEnable() => UI?.GameObject.SetActive(true);

    protected override void LateUpdate()
    {
        ShowMsgTips();
        SetScale();
    }
}
