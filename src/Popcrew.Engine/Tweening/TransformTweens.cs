using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// Tweens of a transform, run by its scene's <see cref="TweenSystem"/> with the transform as their target.
/// Start values are read when a tween starts, so a move made to follow another begins where that one ended.
/// A tween whose object has been removed from the scene stops without completing.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="world"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 world, float duration) =>
        Move(transform, TweenProperty.Position, world, duration);

    /// <summary>Moves the world x alone; y and z stay free for other moves.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Move(transform, TweenProperty.PositionX, new Vector3(x, 0f, 0f), duration);

    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Move(transform, TweenProperty.PositionY, new Vector3(y, 0f, 0f), duration);

    public static Tween MoveZTo(this Transform transform, float z, float duration) =>
        Move(transform, TweenProperty.PositionZ, new Vector3(z, 0f, 0f), duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Move(transform, TweenProperty.LocalPosition, local, duration);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Move(transform, TweenProperty.LocalPositionX, new Vector3(x, 0f, 0f), duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Move(transform, TweenProperty.LocalPositionY, new Vector3(y, 0f, 0f), duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) =>
        Move(transform, TweenProperty.LocalPositionZ, new Vector3(z, 0f, 0f), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Move(transform, TweenProperty.Scale, scale, duration);

    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Move(transform, TweenProperty.Scale, new Vector3(scale), duration);

    /// <summary>Turns the world rotation to these Euler angles (degrees) the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Move(transform, TweenProperty.Rotation, eulerDegrees, duration);

    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Move(transform, TweenProperty.LocalRotation, eulerDegrees, duration);

    /// <summary>
    /// Moves the world position from where it stands through <paramref name="points"/>, which are copied,
    /// so the caller may reuse its list. Speed-based timing measures the whole path's length.
    /// </summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration, PathOptions? options = null) =>
        SystemOf(transform).Path(transform, points, duration, local: false, options ?? new PathOptions());

    /// <summary>As <see cref="PathTo"/>, with the points and the facing in the parent's space.</summary>
    public static Tween LocalPathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration, PathOptions? options = null) =>
        SystemOf(transform).Path(transform, points, duration, local: true, options ?? new PathOptions());

    /// <summary>Whether a tween on this transform is playing or paused.</summary>
    public static bool IsTweening(this Transform transform) =>
        transform.GameObject.Scene is { } scene && TweenSystem.For(scene).IsTweening(transform);

    /// <summary>Kills every tween on this transform; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Scene is { } scene ? TweenSystem.For(scene).Kill(transform, complete) : 0;

    private static Tween Move(Transform transform, TweenProperty property, Vector3 to, float duration) =>
        SystemOf(transform).Move(transform, property, to, duration);

    private static TweenSystem SystemOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var scene = transform.GameObject.Scene
            ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is a template object; only objects in a scene can be tweened.");
        return TweenSystem.For(scene);
    }
}
