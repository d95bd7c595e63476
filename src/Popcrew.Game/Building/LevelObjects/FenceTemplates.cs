using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>Fences: a row of wooden posts and the invisible walls built between them.</summary>
public static class FenceTemplates
{
    public const string FenceName = "Fence";
    public const string PointsName = "Points";

    /// <summary>
    /// A fence through <paramref name="points"/> (local positions), joined back to the first when
    /// <paramref name="isClose"/>, its walls already built ("FenceWall" holds one piece per pair of
    /// neighbouring points, named "P0->P1" and so on). The points are the children of "Points", each with a
    /// post when <paramref name="showPosts"/>. <paramref name="size"/> is thickness and height (1 by 10 by
    /// default), <paramref name="bareSize"/> the overlap added to each piece. Fewer than three points build
    /// no walls, and two points at one place get no piece between them.
    /// </summary>
    public static GameObject Fence(IReadOnlyList<Vector3> points, bool isClose = false, Vector2? size = null, float bareSize = 0.5f, bool showPosts = true)
    {
        var fence = GameObject.CreateTemplate(FenceName);
        var pointParent = Child(fence, PointsName, Vector3.Zero);
        for (int i = 0; i < points.Count; i++)
        {
            var point = Child(pointParent, "P" + i.ToString(CultureInfo.InvariantCulture), points[i]);
            if (showPosts) Shape(point, "Post", new Vector3(0f, 0.2f, 0f), ShapeKind.Cylinder, LevelPalette.WoodDark, new Vector3(0.06f, 0.4f, 0.06f));
        }

        var walls = fence.AddComponent<FenceWall>();
        walls.PathParent = pointParent.Transform;
        walls.IsClose = isClose;
        walls.BareSize = bareSize;
        if (size is { } given) walls.Size = given;
        walls.CreateFenceWall();
        return fence;
    }
}
