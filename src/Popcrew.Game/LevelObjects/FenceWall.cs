using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Devtools;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A level designers' tool that turns a row of points (the children of <see cref="PathParent"/>) into
/// invisible upright walls, one box collider per pair of neighbouring points, saved with the level. It
/// runs on a template as well as in a scene; the game itself never calls it.
/// </summary>
public sealed class FenceWall : Component, IDrawsMarkers
{
    /// <summary>The name of the container that holds the built pieces.</summary>
    public const string ContainerName = "FenceWall";

    /// <summary>The layer the project calls "Wall".</summary>
    public const int WallLayer = 7;

    private const float RadiansToDegrees = 57.29578f;

    private static readonly Color OutlineColor = new(1f, 0.55f, 0.1f);

    /// <summary>x: thickness of each piece; y: its height.</summary>
    public Vector2 Size = new(1f, 10f);

    /// <summary>Added to every piece's length so that neighbours overlap at the corners.</summary>
    public float BareSize = 0.5f;

    /// <summary>Its children, in order, are the points of the outline.</summary>
    public Transform? PathParent;

    /// <summary>Also joins the last point back to the first.</summary>
    public bool IsClose;

    /// <summary>Draws the outline in the editor.</summary>
    public bool IsGizmos;

    /// <summary>Builds the walls anew, replacing those of the previous build.</summary>
    public void CreateFenceWall()
    {
        if (PathParent == null) return;
        var previous = Transform.Find(ContainerName);
        if (previous != null) DestroyAtOnce(previous.GameObject);

        var container = MakeObject(ContainerName);
        container.Transform.LocalPosition = Vector3.Zero;
        container.Transform.LocalScale = Vector3.One;
        TraversePath((a, b) => CreateWall(a, b, piece => piece.Transform.SetParent(container.Transform, worldPositionStays: true)));
        container.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>Calls <paramref name="onTraverse"/> for each pair of neighbouring points; an outline needs three.</summary>
    public void TraversePath(Action<Transform, Transform>? onTraverse)
    {
        if (PathParent == null) return;
        int n = PathParent.ChildCount;
        if (n < 3) return;
        for (int i = 1; i <= n; i++)
        {
            var a = PathParent.GetChild(i - 1);
            if (i == n && !IsClose) return;
            var b = PathParent.GetChild(i == n ? 0 : i);
            onTraverse?.Invoke(a, b);
        }
    }

    /// <summary>
    /// One piece standing on the line from <paramref name="pos1"/> to <paramref name="pos2"/>, handed to
    /// <paramref name="onCreate"/>. Two points at one place have no line to stand on, so they get no piece.
    /// </summary>
    public void CreateWall(Transform pos1, Transform pos2, Action<GameObject>? onCreate)
    {
        var from = pos1.Position;
        var to = pos2.Position;
        float length = Vector3.Distance(from, to);
        if (length <= 0f) return;

        var piece = MakeObject(pos1.GameObject.Name + "->" + pos2.GameObject.Name);
        var wall = piece.AddComponent<BoxCollider>();
        wall.Size = new Vector3(length + BareSize, Size.Y, Size.X);
        wall.Center = new Vector3(0f, Size.Y * 0.5f, 0f);
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        piece.Layer = WallLayer;
        piece.Transform.Position = from + Vector3.Normalize(to - from) * (length * 0.5f);
        float yaw = MathF.Asin(Math.Clamp((from.Z - to.Z) / length, -1f, 1f)) * RadiansToDegrees;
        if (from.X - to.X > 0f) yaw = -yaw;
        piece.Transform.EulerAnglesWorld = new Vector3(0f, yaw, 0f);
        onCreate?.Invoke(piece);
    }

    public void DrawMarkers(IMarkerPainter painter)
    {
        if (!IsGizmos || PathParent == null) return;
        TraversePath((a, b) => painter.DrawLine(a.Position, b.Position, OutlineColor));
    }

    /// <summary>Builds happen in a running scene or on a level template; new objects belong to the same one.</summary>
    private GameObject MakeObject(string name) => GameObject.Scene?.CreateObject(name) ?? GameObject.CreateTemplate(name);

    private void DestroyAtOnce(GameObject old)
    {
        if (GameObject.Scene is { } scene) scene.DestroyImmediate(old);
        else old.Transform.SetParent(null);
    }
}
