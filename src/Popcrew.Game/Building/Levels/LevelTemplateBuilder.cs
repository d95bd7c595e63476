using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Building.Levels;

/// <summary>
/// Builds the level template of a checked level file: the crew on its path, the shared target finder
/// "Bullet1", and every thing of the file placed on the path, each facing the way the crew walks.
/// The template's objects stay in file order under the template root, which carries the world the file names.
/// </summary>
public static class LevelTemplateBuilder
{
    /// <summary>Pickups and money hang at the middle of a shooter's height, where the crew walks into them.</summary>
    public const float PickupHeight = 0.21f;

    // Thin walls: a fence only has to stop what runs into it, and it stands beside the lane.
    private const float FenceThickness = 0.1f;

    public static GameObject Build(LevelFile level)
    {
        var root = GameObject.CreateTemplate(level.Name);
        root.AddComponent<LevelWorld>().named = level.World;
        var placement = new PathPlacement(level.Path);
        var crew = CrewTemplates.CreateCrew(PathOf(level), level.BoundaryMinX, level.BoundaryMaxX, level.MoveRanges);
        Attach(root, crew);
        Attach(root, BulletTemplates.CreateFinder());

        // Carrier, crew root, main shooter: the marker hints size themselves by the shooter's distance.
        var mainShooter = crew.Transform.GetChild(0).GetChild(0);
        var gates = new Dictionary<string, GameObject>();
        var context = new BuildContext(level, placement, mainShooter);
        foreach (var thing in level.Things)
        {
            var built = BuildThing(thing, context);
            Attach(root, built);
            if (thing is GateThing { Id: { } id }) gates[id] = built;
        }

        if (level.BonusFrom is { } from) Attach(root, BonusStart(level, from, context));
        LinkTwins(level, gates);
        ShowMarkersOnce(root);
        return root;
    }

    /// <summary>The start of the bonus stretch, as wide as the level's arch.</summary>
    private static GameObject BonusStart(LevelFile level, float from, BuildContext context)
    {
        var finish = level.Things.OfType<SpanThing>().First(t => t.Kind == ThingKind.Finish);
        return Place(CourseTemplates.BonusStart(finish.Width), finish with { At = from }, context);
    }

    /// <summary>The level lists its guide markers, so each shows until the player has walked through it once.</summary>
    private static void ShowMarkersOnce(GameObject root)
    {
        var markers = root.AddComponent<LevelMarkers>();
        foreach (var marker in root.GetComponentsInChildren<ArrowMark>(includeInactive: true)) markers.showObjs.Add(marker.GameObject);
    }

    /// <summary>The crew ends its run at the last control point: the follower reports that one only.</summary>
    private static PathData PathOf(LevelFile level)
    {
        var path = new PathData { ControlPoints = level.Path.ToList() };
        path.ReportingPoints.Add(level.Path.Count - 1);
        return path;
    }

    private static GameObject BuildThing(LevelThing thing, BuildContext context) => thing switch
    {
        BalloonBoxThing box => Place(BalloonBox(box), thing, context),
        BareBoxThing box => BareBox(box, context),
        RollingBallThing ball => RollingBall(ball, context),
        GateThing gate => Place(GateTemplates.Gate(gate, gate.Width), thing, context),
        PickupThing pickup => Place(Pickup(pickup.Type), thing, context, PickupHeight),
        SpanThing { Kind: ThingKind.Finish } finish => Place(CourseTemplates.FinishLine(finish.Width), thing, context),
        SpanThing checkpoint => Place(CourseTemplates.MultiplierCheckpoint(CheckpointCaption(context.Level, checkpoint), checkpoint.Width), thing, context),
        FenceThing fence => Fence(fence, context),
        PropThing prop => Place(Prop(prop), thing, context),
        { Kind: ThingKind.Money } => Place(PickupTemplates.MoneyProp(), thing, context, PickupHeight),
        { Kind: ThingKind.Arrow } => Place(ArrowMarkTemplates.Create(context.NextArrowName(), context.MainShooter), thing, context),
        _ => throw new ContentException($"{context.Level.ShownAs}: {thing.JsonPath}.kind: no builder for {thing.Kind}"),
    };

    private static GameObject BalloonBox(BalloonBoxThing box)
    {
        int[] counters = box.Balloons.ToArray();
        if (box.BoxType == Boxtype.PeopleBox) return BoxTemplates.PeopleBox(counters);
        return box.Gift == GiftKind.Money ? BoxTemplates.MoneyGiftBox(counters) : BoxTemplates.GiftBox(counters);
    }

    /// <summary>A sliding box rides an anchor on the path, so its bounds are offsets to the side of the path.</summary>
    private static GameObject BareBox(BareBoxThing box, BuildContext context)
    {
        var scale = box.Size / BoxTemplates.CrateWidth;
        if (box.Motion is SlideMotion slide)
        {
            var anchor = Place(GameObject.CreateTemplate(PropTemplates.SlidingBoxName + "Track"), box with { X = 0f, Y = 0f }, context);
            var slider = PropTemplates.SlidingBox(slide.MinX, slide.MaxX, slide.Speed);
            slider.Transform.LocalScale = scale;
            slider.Transform.SetParent(anchor.Transform, worldPositionStays: false);
            slider.Transform.LocalPosition = new Vector3(box.X, box.Y, 0f);
            return anchor;
        }

        var bare = BoxTemplates.BareBox();
        bare.Transform.LocalScale = scale;
        if (box.Motion is SpinMotion spin)
        {
            var turn = bare.AddComponent<BaseRotation>();
            turn.direction = spin.Axis;
            turn.speed = spin.Speed;
            bare.AddComponent<Hazard>().cause = FailCause.SpinningBar;
            PropTemplates.WarningStripes(bare);
        }

        return Place(bare, box, context);
    }

    private static GameObject RollingBall(RollingBallThing ball, BuildContext context)
    {
        var track = PropTemplates.RollingBall(new Vector3(ball.FromX - ball.X, 0f, 0f), ball.Speed);
        var rolling = track.Transform.GetChild(0).GameObject;
        rolling.Tag = NameCode.Box;
        rolling.AddComponent<Hazard>().cause = FailCause.RollingBall;
        return Place(track, ball, context);
    }

    private static GameObject Pickup(PickupKind kind) => kind switch
    {
        PickupKind.ShootMode => PickupTemplates.ShootModePickup(),
        PickupKind.FireRate => PickupTemplates.RatePickup(),
        PickupKind.HeartDamage => PickupTemplates.DamagePickup(),
        _ => PickupTemplates.RangePickup(),
    };

    private static GameObject Prop(PropThing prop) => prop.Shape == PropShape.Star
        ? PropTemplates.FloatingStar()
        : PropTemplates.Pinwheel(prop.Axis, prop.Speed);

    /// <summary>The fence's points are placed on the path one by one, so the outline follows its bends.</summary>
    private static GameObject Fence(FenceThing fence, BuildContext context)
    {
        var points = fence.Points.Select(p => context.Placement.Position(p.Y, p.X)).ToList();
        return FenceTemplates.Fence(points, fence.Closed, new Vector2(FenceThickness, fence.Height));
    }

    /// <summary>
    /// Puts a built thing at its place on the path. The builders give some things a height of their own
    /// (boxes hover, markers float); that is kept on top of the file's height.
    /// </summary>
    private static GameObject Place(GameObject built, LevelThing thing, BuildContext context, float lift = 0f)
    {
        var own = built.Transform.LocalPosition;
        built.Transform.LocalPosition = context.Placement.Position(thing.At, thing.X, thing.Y + lift) + new Vector3(0f, own.Y, 0f);
        built.Transform.LocalRotation = context.Placement.Rotation(thing.At);
        return built;
    }

    /// <summary>Each checkpoint raises the multiplier by one, so the n-th one along the path shows "x" n + 1.</summary>
    public static string CheckpointCaption(LevelFile level, LevelThing checkpoint)
    {
        int before = level.Things.Count(t => t.Kind == ThingKind.Checkpoint && t.At < checkpoint.At);
        return "x" + (before + 2).ToString(CultureInfo.InvariantCulture);
    }

    private static void Attach(GameObject root, GameObject child) => child.Transform.SetParent(root.Transform, worldPositionStays: false);

    private static void LinkTwins(LevelFile level, Dictionary<string, GameObject> gates)
    {
        foreach (var gate in level.Things.OfType<GateThing>())
        {
            if (gate.Id == null || gate.Twin == null) continue;
            var own = gates[gate.Id];
            var twin = gates[gate.Twin];
            own.GetComponent<Prop_Door>()!.connectDoor = twin.Transform;
            twin.GetComponent<Prop_Door>()!.connectDoor = own.Transform;
        }
    }

    /// <summary>What the things of one level share while it is built: its names in order and its main shooter.</summary>
    private sealed class BuildContext
    {
        private int arrows;

        public BuildContext(LevelFile level, PathPlacement placement, Transform mainShooter)
        {
            Level = level;
            Placement = placement;
            MainShooter = mainShooter;
        }

        public LevelFile Level { get; }

        public PathPlacement Placement { get; }

        public Transform MainShooter { get; }

        /// <summary>A marker's name is its key in the store, so each marker of each level gets its own.</summary>
        public string NextArrowName() => Level.Name + "Arrow" + (++arrows).ToString(CultureInfo.InvariantCulture);
    }
}
