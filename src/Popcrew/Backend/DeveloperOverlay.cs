/*
 * Each Draw call stores the view camera, walks the scene tree to refill three lists, then paints
 * paths, colliders and markers in that order, with the frame rate last so it lies on top. Paths
 * and boxes are reduced to world-space segments passed to DrawLine, and sphere colliders go to
 * DrawSphere. Markers are handed this object as their painter and call back into those same two
 * methods. Both depend on the camera that Draw stored, so Draw has to run first.
 */
using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Devtools;
using Raylib_cs;
using EngineColor = Popcrew.Engine.Rendering.Color;
using Transform = Popcrew.Engine.Scene.Transform;

namespace Popcrew.Backend;

/// <summary>
/// What a developer sees over the game with F3: the level path, every collider's outline (triggers in
/// yellow, solids in cyan), the designers' markers (path spheres, fence outlines) and the frame rate.
/// Drawn flat over the picture by projecting world points, so it never hides behind the level.
/// </summary>
internal sealed class DeveloperOverlay : IMarkerPainter
{
    private static readonly EngineColor PathColour = new(1f, 0.3f, 0.9f);
    private static readonly EngineColor TriggerColour = new(1f, 0.9f, 0.2f);
    private static readonly EngineColor SolidColour = new(0.2f, 0.95f, 1f);

    /// <summary>
    /// The three lists are kept between frames and refilled by Gather, so their storage is reused;
    /// their contents are only as fresh as the last Draw.
    /// </summary>
    private readonly List<Collider> colliders = new();
    private readonly List<PathFollower> paths = new();
    private readonly List<IDrawsMarkers> markers = new();
    private readonly TextPainter text;
    private Camera? camera;

    public DeveloperOverlay(TextPainter text)
    {
        this.text = text;
    }

    /// <summary>
    /// Draw does not read this flag, so testing it is up to the caller.
    /// </summary>
    public bool Visible { get; set; }

    public void Draw(GameScene scene, Camera view)
    {
        camera = view;
        Gather(scene);
        foreach (var follower in paths) DrawPath(follower);
        foreach (var collider in colliders) DrawCollider(collider);
        foreach (var marker in markers) marker.DrawMarkers(this);
        string fps = $"{Raylib.GetFPS()} fps";
        text.Begin();
        text.DrawLineOutlined(fps, new Vector2(8f, scene.Screen.Height * 0.12f), 20f, ColorConvert.ToRaylib(EngineColor.White), 2f, ColorConvert.ToRaylib(EngineColor.Black));
        text.End();
    }

    public void DrawLine(Vector3 from, Vector3 to, EngineColor color)
    {
        if (camera == null) return;
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(to);
        // With a perspective camera, a point at or behind the camera plane has no usable
        // projection, so a segment with either end there is dropped whole rather than clipped.
        if (!camera.Orthographic && (a.Z <= 0f || b.Z <= 0f)) return;
        Raylib.DrawLineEx(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), 2f, ColorConvert.ToRaylib(color));
    }

    public void DrawSphere(Vector3 center, float radius, EngineColor color)
    {
        if (camera == null) return;
        var c = camera.WorldToScreenPoint(center);
        // A point one radius along the camera's right projects to the circle's rim, which turns
        // the world radius into pixels. The two-pixel minimum below keeps distant spheres visible.
        var edge = camera.WorldToScreenPoint(center + camera.Transform.Right * radius);
        if (!camera.Orthographic && c.Z <= 0f) return;
        float r = MathF.Max(2f, Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(edge.X, edge.Y)));
        Raylib.DrawCircleLinesV(new Vector2(c.X, c.Y), r, ColorConvert.ToRaylib(color));
    }

    private void Gather(GameScene scene)
    {
        colliders.Clear();
        paths.Clear();
        markers.Clear();
        foreach (var root in scene.Roots) Visit(root);
    }

    private void Visit(Transform transform)
    {
        var gameObject = transform.GameObject;
        // Returning here also skips the children, so nothing below a dead or inactive object is
        // drawn.
        if (!gameObject.IsAlive || !gameObject.ActiveInHierarchy) return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The first matching case wins: an enabled collider that also draws markers is
                // listed only as a collider.
                case Collider { Enabled: true } collider: colliders.Add(collider); break;
                case PathFollower { Enabled: true } follower: paths.Add(follower); break;
                case IDrawsMarkers marker when components[i].Enabled: markers.Add(marker); break;
            }
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }

    private void DrawPath(PathFollower follower)
    {
        if (follower.Table is not { IsEmpty: false } table) return;
        var samples = table.Samples;
        // Each sample is joined to the one before it, so a single sample draws nothing.
        for (int i = 1; i < samples.Count; i++) DrawLine(samples[i - 1], samples[i], PathColour);
    }

    private void DrawCollider(Collider collider)
    {
        var colour = collider.IsTrigger ? TriggerColour : SolidColour;
        if (collider is SphereCollider)
        {
            var bounds = collider.WorldBounds;
            // The X half-extent of the bounds serves as the radius.
            DrawSphere(bounds.Center, bounds.Extents.X, colour);
            return;
        }

        var min = collider.WorldBounds.Min;
        var max = collider.WorldBounds.Max;
        for (int edge = 0; edge < 12; edge++)
        {
            var (a, b) = BoxEdge(edge, min, max);
            DrawLine(a, b, colour);
        }
    }

    /// <summary>One of the twelve edges of the box between two corners.</summary>
    private static (Vector3 From, Vector3 To) BoxEdge(int edge, Vector3 min, Vector3 max)
    {
        // Edges 0-3 run along X, 4-7 along Y and 8-11 along Z; the low two bits choose the corner
        // on the other two axes. Edge 6 gives axis 1, first false, second true: a line from min.Y
        // to max.Y at min.X, max.Z.
        int axis = edge / 4;
        bool first = (edge & 1) != 0;
        bool second = (edge & 2) != 0;
        Vector3 Corner(bool high) => axis switch
        {
            0 => new Vector3(high ? max.X : min.X, first ? max.Y : min.Y, second ? max.Z : min.Z),
            1 => new Vector3(first ? max.X : min.X, high ? max.Y : min.Y, second ? max.Z : min.Z),
            _ => new Vector3(first ? max.X : min.X, second ? max.Y : min.Y, high ? max.Z : min.Z),
        };
        return (Corner(false), Corner(true));
    }
}
