using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// A view into the scene along its transform's forward axis (+Z), with +X to the right and +Y up on the
/// screen. Screen points are in pixels of the whole window, x from the left and y from the top; their z is
/// the distance in front of the camera along its forward axis (negative behind it).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Perspective cameras never clip closer than this, whatever <see cref="NearClip"/> says.</summary>
    public const float MinimumPerspectiveNear = 0.01f;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Near clip distance; orthographic cameras accept negative values, which keep what is just behind them.</summary>
    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Cameras draw in rising order of depth; a higher one draws over a lower one.</summary>
    public int Depth { get; set; }

    /// <summary>Marks the camera that looks at the level; <see cref="Main"/> answers with it.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width over height of the window the scene is drawn to.</summary>
    public float Aspect => (float)Scene.Screen.Width / Scene.Screen.Height;

    /// <summary>World to view space: the camera at the origin looking along +Z, +X right, +Y up (row vectors).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>The first enabled camera marked <see cref="IsMain"/>, or null.</summary>
    public static Camera? Main(GameScene scene) => scene.GetSystem<CameraSystem>()?.MainCamera;

    /// <summary>View to clip space, left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (Orthographic)
        {
            float far = MathF.Max(FarClip, NearClip + 0.01f);
            return Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClip, far);
        }

        float near = PerspectiveNear;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, near, MathF.Max(FarClip, near + 0.01f));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(view.Z);
        float ndcX = view.X / halfWidth;
        float ndcY = view.Y / halfHeight;
        var screen = Scene.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (1f - ndcY) * 0.5f * screen.Height, view.Z);
    }

    /// <summary>The world point seen at a screen pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndc = ScreenToNdc(new Vector2(screen.X, screen.Y));
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        var view = new Vector3(ndc.X * halfWidth, ndc.Y * halfHeight, screen.Z);
        return Vector3.Transform(view, Transform.Rotation) + Transform.Position;
    }

    /// <summary>The ray from the near plane through a screen pixel, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float near = Orthographic ? NearClip : PerspectiveNear;
        var origin = ScreenToWorldPoint(new Vector3(screen, near));
        var direction = Orthographic
            ? Transform.Forward
            : Vector3.Normalize(ScreenToWorldPoint(new Vector3(screen, near + 1f)) - origin);
        return new Ray(origin, direction);
    }

    protected internal override void OnEnable() => CameraSystem.For(Scene).Add(this);

    protected internal override void OnDisable() => CameraSystem.For(Scene).Remove(this);

    private float PerspectiveNear => MathF.Max(NearClip, MinimumPerspectiveNear);

    private Vector2 ScreenToNdc(Vector2 screen)
    {
        var size = Scene.Screen;
        return new Vector2(screen.X / size.Width * 2f - 1f, 1f - screen.Y / size.Height * 2f);
    }

    /// <summary>Half the width and height of the visible area at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * NonZero(depth);
        return (halfHeight * Aspect, halfHeight);
    }

    /// <summary>A point in the camera's own plane has no screen position; nudging it keeps the maths finite.</summary>
    private static float NonZero(float depth) => MathF.Abs(depth) < 1e-6f ? MathF.CopySign(1e-6f, depth) : depth;
}
