using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;

namespace Popcrew.Game.Cameras;

/// <summary>
/// Sits on the main camera and adds one scripted move to the virtual camera's framing: the camera
/// slides by the offset from the player to a point, holds for half a second, slides back by the
/// offset measured anew, and hands control back to the virtual camera.
/// </summary>
public sealed class MainCameraController : SingletonManager<MainCameraController>
{
    private const float HoldSeconds = 0.5f;

    // The lens the virtual camera takes back after every slide.
    private const float RestOrthographicSize = 5f;

    public VirtualCamera? virtualCamera;

    /// <summary>World units per second of the slide.</summary>
    public float speed = 1.3f;

    public float nearClipPlane = -3f;

    public Transform? player;

    /// <summary>Seconds of each half of the slide, set by every <see cref="Follow"/>.</summary>
    public float costTime = 1f;

    private TweenHandle slide;

    /// <summary>
    /// Shows <paramref name="point"/> as if the player stood there, then comes back. A new slide
    /// asked for during one stops the first where it is and starts from there.
    /// </summary>
    public void Follow(Vector3 point)
    {
        var offset = point - PlayerPosition;
        costTime = offset.Length() / speed;
        if (virtualCamera != null) virtualCamera.Enabled = false;
        slide.Kill();
        slide = TweenSystem.For(Scene).Sequence()
            .Append(Transform.MoveTo(Transform.Position + offset, costTime).SetEase(Ease.Linear))
            .AppendInterval(HoldSeconds)
            .AppendCallback(() => FollowPlay(point));
    }

    /// <summary>The return half: back by the offset from the player, as it stands now, to <paramref name="point"/>.</summary>
    public void FollowPlay(Vector3 point)
    {
        var offset = point - PlayerPosition;
        slide = TweenSystem.For(Scene).Sequence()
            .Append(Transform.MoveTo(Transform.Position - offset, costTime).SetEase(Ease.Linear))
            .OnComplete(GiveBackControl);
    }

    protected override void Start()
    {
        if (virtualCamera != null) virtualCamera.NearClipPlane = nearClipPlane;
    }

    private Vector3 PlayerPosition => player?.Position ?? Transform.Position;

    private void GiveBackControl()
    {
        if (virtualCamera == null) return;
        virtualCamera.OrthographicSize = RestOrthographicSize;
        virtualCamera.Enabled = true;
    }
}
