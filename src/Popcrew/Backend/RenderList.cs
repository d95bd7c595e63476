using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Backend;

/// <summary>
/// What one frame draws, gathered by walking the live scene depth first and skipping inactive branches:
/// opaque solids bucketed by mesh (so each mesh is drawn in one run), see-through solids sorted far to near,
/// world labels (those drawn on top apart), particle bursts and the scene's sun. The lists are kept and refilled every frame.
/// </summary>
internal sealed class RenderList
{
    private static readonly Comparison<ShapeDraw> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<ShapeDraw>[] opaque;
    private Vector3 eye;
    private Vector3 forward;

    // While the shapes of a body whose hands are pinned are gathered: its bounds in its own space. Bodies
    // inside bodies stack; the boxes are kept from frame to frame.
    private readonly List<BodyBounds> bodies = new();

    // The animator whose clip poses the limbs being gathered: the nearest one above them.
    private Animator? posing;
    private int bodyDepth;

    // The world-space shift of the objects being visited that are drawn away from where they stand (see DrawOffset).
    private Vector3 drawShift;
    private BodyBounds? body;

    // Room for a busy level's frame from the start, so a frame that shows more than any before allocates nothing.
    private const int SolidsRoom = 512;
    private const int SeeThroughRoom = 128;
    private const int LabelsRoom = 256;
    private const int BurstsRoom = 64;
    private const int MeshesRoom = 64;

    public RenderList()
    {
        opaque = new List<ShapeDraw>[Enum.GetValues<ShapeKind>().Length];
        for (int i = 0; i < opaque.Length; i++) opaque[i] = new List<ShapeDraw>(SolidsRoom);
    }

    public List<ShapeDraw> Transparent { get; } = new(SeeThroughRoom);

    public List<WorldLabel> Labels { get; } = new(LabelsRoom);

    /// <summary>The labels drawn after everything else of the world, in scene order.</summary>
    public List<WorldLabel> TopLabels { get; } = new(LabelsRoom);

    public List<ParticleBurst> Bursts { get; } = new(BurstsRoom);

    /// <summary>The triangle batches in view: roads, scenery, anything made once and drawn in one call.</summary>
    public List<MeshDraw> Meshes { get; } = new(MeshesRoom);

    /// <summary>Where soft round shadows lie on the ground this frame.</summary>
    public List<ShadowSpot> Shadows { get; } = new(SolidsRoom);

    /// <summary>The scene's sky, when it has one; the camera's background colour stands in otherwise.</summary>
    public SkyLook? Sky { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public List<ShapeDraw> Opaque(ShapeKind mesh) => opaque[(int)mesh];

    /// <summary>Refills the lists from <paramref name="scene"/> as seen from <paramref name="eyePosition"/> looking along <paramref name="viewForward"/>.</summary>
    public void Collect(GameScene scene, Vector3 eyePosition, Vector3 viewForward)
    {
        foreach (var list in opaque) list.Clear();
        Transparent.Clear();
        Labels.Clear();
        TopLabels.Clear();
        Bursts.Clear();
        Meshes.Clear();
        Shadows.Clear();
        posing = null;
        Light = null;
        Sky = null;
        eye = eyePosition;
        forward = viewForward;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity);
        Transparent.Sort(FarToNear);
    }

    private void Visit(Transform transform, in Matrix4x4 parentWorld)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.IsAlive || !gameObject.ActiveSelf) return;
        var animator = gameObject.GetComponent<Animator>() is { Enabled: true } found ? found : null;
        var world = animator == null
            ? transform.LocalMatrix * parentWorld
            : MotionPose.For(animator.CurrentMotion, animator.ClipTime, animator.NormalizedTime) * transform.LocalMatrix * parentWorld;
        if (posing != null && gameObject.GetComponent<Limb>() is { } limb)
            world = MotionPose.Limb(limb.Kind, posing.CurrentMotion, posing.ClipTime, posing.NormalizedTime) * world;
        var outerPosing = posing;
        if (animator != null) posing = animator;
        var outerShift = drawShift;
        if (gameObject.GetComponent<DrawOffset>() is { Enabled: true } shown)
        {
            world *= Matrix4x4.CreateTranslation(shown.Offset);
            drawShift += shown.Offset;
        }

        var outerBody = body;
        if (animator != null && HandsPinned(animator)) body = EnterBody(world);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { Enabled: true, Visible: true } shape:
                    AddShape(shape, world);
                    break;
                case WorldLabel { Enabled: true } label when label.Text.Length > 0:
                    (label.OnTop ? TopLabels : Labels).Add(label);
                    break;
                case ParticleBurst burst when burst.Bursts.Count > 0:
                    Bursts.Add(burst);
                    break;
                case DirectionalLight { Enabled: true } light:
                    Light ??= light;
                    break;
                case MeshRenderer { Enabled: true, Visible: true, Mesh: { } mesh }:
                    AddMesh(mesh, world);
                    break;
                case SkyLook { Enabled: true } sky:
                    Sky ??= sky;
                    break;
                case ShadowCaster { Enabled: true } caster:
                    Shadows.Add(new ShadowSpot(world.Translation, caster.Radius, caster.GroundY));
                    break;
            }
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], world);
        posing = outerPosing;
        if (body != outerBody)
        {
            var pinned = body!;
            body = outerBody;
            bodyDepth--;
            AddArms(animator!, pinned, world);
        }

        drawShift = outerShift;
    }

    private BodyBounds EnterBody(in Matrix4x4 bodyWorld)
    {
        if (bodyDepth == bodies.Count) bodies.Add(new BodyBounds());
        var bounds = bodies[bodyDepth++];
        bounds.Reset(bodyWorld);
        return bounds;
    }

    private static bool HandsPinned(Animator animator) =>
        animator.GetIKPositionWeight(AvatarGoal.LeftHand) > 0f || animator.GetIKPositionWeight(AvatarGoal.RightHand) > 0f;

    /// <summary>Arms from the body's shoulders to its pinned hands, in the colour of the body.</summary>
    private void AddArms(Animator animator, BodyBounds bounds, in Matrix4x4 bodyWorld)
    {
        if (!bounds.HasShapes) return;
        var size = bounds.Max - bounds.Min;
        float thickness = ArmPose.Thickness * size.X;

        // In a leap or a fall the pinned hands would be left behind where they were held: the arms fly up instead.
        bool thrownUp = animator.CurrentMotion is ClipMotion.Hop or ClipMotion.Stumble;
        for (int side = -1; side <= 1; side += 2)
        {
            var goal = side < 0 ? AvatarGoal.LeftHand : AvatarGoal.RightHand;
            float weight = animator.GetIKPositionWeight(goal);
            if (weight <= 0f) continue;
            var shoulder = Vector3.Transform(ArmPose.Shoulder(bounds.Min, bounds.Max, side), bodyWorld);
            var reach = thrownUp ? new Vector3(0.1f * side * size.X, 0.35f * size.Y, 0f) : new Vector3(0f, -0.4f * size.Y, 0f);
            var hanging = Vector3.Transform(ArmPose.Shoulder(bounds.Min, bounds.Max, side) + reach, bodyWorld);
            var hand = thrownUp ? hanging : Vector3.Lerp(hanging, animator.GetIKPosition(goal) + drawShift, weight);
            Add(ShapeKind.Cylinder, ArmPose.Segment(shoulder, hand, thickness), bounds.Color);
            Add(ShapeKind.Sphere, Matrix4x4.CreateScale(1.4f * thickness) * Matrix4x4.CreateTranslation(hand), bounds.Color);
        }
    }

    private void AddShape(ShapeRenderer shape, in Matrix4x4 objectWorld)
    {
        var size = shape.Size;
        if (shape.Kind != ShapeKind.Capsule)
        {
            Add(shape.Kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * objectWorld, shape.Color);
            return;
        }

        // A capsule: a cylinder body capped by two spheres as wide as the body.
        float radius = 0.5f * MathF.Min(size.X, size.Z);
        float body = MathF.Max(size.Y - 2f * radius, 0f);
        var placed = Matrix4x4.CreateTranslation(shape.Offset) * objectWorld;
        var cap = Matrix4x4.CreateScale(size.X, 2f * radius, size.Z);
        if (body > 0f) Add(ShapeKind.Cylinder, Matrix4x4.CreateScale(size.X, body, size.Z) * placed, shape.Color);
        Add(ShapeKind.Sphere, cap * Matrix4x4.CreateTranslation(0f, 0.5f * body, 0f) * placed, shape.Color);
        Add(ShapeKind.Sphere, cap * Matrix4x4.CreateTranslation(0f, -0.5f * body, 0f) * placed, shape.Color);
    }

    /// <summary>A batch wholly behind the eye is left out; the far plane and the sides are the GPU's to clip.</summary>
    private void AddMesh(MeshData mesh, in Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float depth = Vector3.Dot(Vector3.Transform(mesh.Centre, world) - eye, forward);
        if (depth + mesh.Radius * scale < 0f) return;
        Meshes.Add(new MeshDraw(mesh, world));
    }

    private void Add(ShapeKind mesh, in Matrix4x4 world, Color color)
    {
        if (color.A <= 0f) return;
        body?.Include(world, color);
        float depth = Vector3.Dot(world.Translation - eye, forward);
        var draw = new ShapeDraw(mesh, world, color, depth);
        if (color.A >= 0.999f) opaque[(int)mesh].Add(draw);
        else Transparent.Add(draw);
    }
}
