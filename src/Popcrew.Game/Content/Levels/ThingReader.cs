using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// Reads one entry of a level's "things". Each entry names its kind, its place along the path and the
/// settings of that kind; a known kind is returned even when a setting is bad (the problem is noted),
/// so the checks across things (ids, twins, the finish) still see it.
/// </summary>
internal static class ThingReader
{
    /// <summary>A box carries at most this many balloons; more would not fit on its lid.</summary>
    public const int MaxBalloonsPerBox = 4;

    /// <summary>
    /// Keys come from the enum's member names, so GiftBox is written "giftBox"; renaming a member
    /// changes what level files must say.
    /// </summary>
    private static readonly Dictionary<string, ThingKind> Kinds = Enum.GetValues<ThingKind>().ToDictionary(KindName);

    /// <summary>
    /// Listed by hand, unlike the tables built from enums: a gift can be chosen in a file only if
    /// it has an entry here.
    /// </summary>
    private static readonly Dictionary<string, GiftKind> Gifts = new()
    {
        ["pickup"] = GiftKind.Pickup,
        ["money"] = GiftKind.Money,
    };

    /// <summary>
    /// Upgrade, pickup and axis names keep the exact spelling of their enum members, capital
    /// included ("FireRate"), while kinds and shapes start in lower case.
    /// </summary>
    private static readonly Dictionary<string, UpgradeType> Upgrades = Enum.GetValues<UpgradeType>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, PickupKind> Pickups = Enum.GetValues<PickupKind>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, DirectionEnum> Axes = Enum.GetValues<DirectionEnum>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, PropShape> Shapes = Enum.GetValues<PropShape>().ToDictionary(t => KindName(t.ToString()));

    // A sign other than "+" takes the amount away; a file spells that "-", so a typo is caught.
    private static readonly Dictionary<string, bool> Signs = new() { ["+"] = true, ["-"] = false };

    /// <summary>The name a level file uses for a kind: "giftBox", "bareBox", "finish".</summary>
    public static string KindName(ThingKind kind) => KindName(kind.ToString());

    /// <summary>
    /// Lowers the first letter only, so "RollingBall" becomes "rollingBall"; the name must not be
    /// empty. The invariant culture keeps the result the same on every machine.
    /// </summary>
    private static string KindName(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Reads one thing of a level whose path is <paramref name="pathLength"/> metres long and whose road,
    /// kerbs included, reaches <paramref name="roadEdge"/> metres to either side of the path.
    /// </summary>
    public static LevelThing? Read(JsonCursor item, float pathLength, float roadEdge)
    {
        if (item.AsObject() is null) return null;
        var kind = item.Choice("kind", Kinds);
        // Without a known kind there is no telling which settings belong to the entry, so reading
        // ends here. This and an entry that is no object are the two cases that return null.
        if (kind is not { } k) return null;
        string? id = item.OptionalText("id");
        if (id != null && id.Length == 0) item.Report("id", "must not be empty");
        bool placed = false;
        // A fence has no "at" of its own: ReadFence derives it from the outline. Its placed flag
        // stays false.
        float at = k == ThingKind.Fence ? 0f : ReadAt(item, k, pathLength, out placed);
        // Props may stand beside the road, up to MaxSideOffset; other kinds with an x must stay
        // within the road's edge. For a rolling ball this x is where it stops, while "fromX" has
        // the wider limit. A missing x means 0, on the path itself.
        float x = k switch
        {
            ThingKind.Fence => 0f,
            ThingKind.Prop => item.OptionalNumber("x", -ContentLimits.MaxSideOffset, ContentLimits.MaxSideOffset) ?? 0f,
            _ => OnTheRoad(item, "x", k, roadEdge) ?? 0f,
        };
        float y = k is ThingKind.Fence or ThingKind.RollingBall ? 0f : item.OptionalNumber("y", -ContentLimits.MaxHeight, ContentLimits.MaxHeight) ?? 0f;
        // Only the chosen arm runs, so only that kind's fields are asked for. Money and arrows
        // have no settings and take the last arm, as would a new kind that is given no arm.
        var thing = k switch
        {
            ThingKind.GiftBox => ReadBox(item, k, id, at, x, y, Boxtype.GiftBox, item.Choice("gift", Gifts) ?? GiftKind.Pickup),
            ThingKind.PeopleBox => ReadBox(item, k, id, at, x, y, Boxtype.PeopleBox, GiftKind.Pickup),
            ThingKind.BareBox => new BareBoxThing(id, at, x, y, item.Path, ReadSize(item), ReadMotion(item, roadEdge)),
            ThingKind.Gate => ReadGate(item, id, at, x, y),
            ThingKind.RollingBall => new RollingBallThing(id, at, x, item.Path,
                item.Number("fromX", -ContentLimits.MaxSideOffset, ContentLimits.MaxSideOffset), Speed(item)),
            ThingKind.Prop => ReadProp(item, id, at, x, y),
            ThingKind.Pickup => new PickupThing(id, at, x, y, item.Path, item.Choice("type", Pickups) ?? PickupKind.ShootMode),
            ThingKind.Fence => ReadFence(item, id, pathLength),
            ThingKind.Finish or ThingKind.Checkpoint => ReadSpan(item, k, id, at, x, y),
            _ => new LevelThing(k, id, at, x, y, item.Path),
        };
        // A missing "at" reads as 0 and would seem too close to the start, hence the placed test.
        // The smallest good value is the clearance plus the hazard's reach (at - near): 0.17 m for
        // a still or sliding default crate, about 0.29 m for a spinning one (half of 0.34 × √3),
        // 0.12 m for a ball.
        if (placed && NearEdge(thing) is { } near && near < ContentLimits.StartClearance)
            item.Report("at", $"the {KindName(k)} reaches to {near:0.##} m from the start, where the crew waits for the tap: "
                + $"keep {ContentLimits.StartClearance} m of path clear before it (at {at - near + ContentLimits.StartClearance:0.##} or more)");
        // Must stay after every read of this entry, since it takes no list of names and the fields
        // differ by kind.
        item.RejectUnknown();
        return thing;
    }

    // How near the start a hazard reaches along the path: a spinning box sweeps its whole diagonal.
    private static float? NearEdge(LevelThing thing) => thing switch
    {
        BareBoxThing { Motion: SpinMotion } box => box.At - box.Size.Length() / 2f,
        BareBoxThing box => box.At - box.Size.Z / 2f,
        RollingBallThing ball => ball.At - LevelMeasures.BallDiameter / 2f,
        _ => null,
    };

    private static float ReadAt(JsonCursor item, ThingKind kind, float pathLength, out bool placed)
    {
        var field = item.Field("at");
        placed = false;
        if (field?.AsNumber() is not { } at) return 0f;
        placed = true;
        string what = KindName(kind);
        // On a path shorter than MinFinishAt this message would name an empty range, so the plain
        // on-path test below applies instead. A finish past the path's end also falls to that
        // test.
        if (kind == ThingKind.Finish && at < ContentLimits.MinFinishAt && pathLength >= ContentLimits.MinFinishAt)
            field.Report($"the finish must lie beyond the start, from {ContentLimits.MinFinishAt} m to the path's length {pathLength:0.##} m, found {at}");
        else if (at < 0f || at > pathLength)
            field.Report($"the {what} lies off the path: at must be from 0 to the path's length {pathLength:0.##} m, found {at}");
        // A value off the path is reported yet still returned, with placed set, so the record
        // keeps what the file says.
        return at;
    }

    /// <summary>A side offset that keeps the thing on the road: within the lane, its margin and its kerbs.</summary>
    private static float? OnTheRoad(JsonCursor item, string key, ThingKind kind, float roadEdge, bool required = false)
    {
        var field = item.Field(key, required);
        if (field?.AsNumber() is not { } x) return null;
        // The edge itself is allowed. For a lane from -0.6 to 0.8, LevelMeasures.RoadEdge gives
        // 0.8 + 0.25 + 0.08 = 1.13, so an x of 1.2 is reported.
        if (MathF.Abs(x) > roadEdge)
            field.Report($"the {KindName(kind)} stands off the road: {key} must be from {-roadEdge:0.##} to {roadEdge:0.##} (the lane, its margin and kerbs), found {x}");
        return x;
    }

    /// <summary>
    /// Builds both balloon boxes. The counts keep file order but leave out balloons that did not
    /// read as integers, so after a problem the list can be shorter than the file's, or empty.
    /// </summary>
    private static BalloonBoxThing ReadBox(JsonCursor item, ThingKind kind, string? id, float at, float x, float y, Boxtype type, GiftKind gift)
    {
        var counts = new List<int>();
        var field = item.Field("balloons");
        if (field?.AsArray() is { } balloons)
        {
            if (balloons.Count is 0 or > MaxBalloonsPerBox)
                field.Report($"needs 1 to {MaxBalloonsPerBox} balloons, found {balloons.Count}");
            foreach (var balloon in balloons)
            {
                if (balloon.AsInteger(1, ContentLimits.MaxBalloonHits) is { } count) counts.Add(count);
            }
        }

        return new BalloonBoxThing(kind, id, at, x, y, item.Path, type, gift, counts);
    }

    private static GateThing ReadGate(JsonCursor item, string? id, float at, float x, float y)
    {
        var type = item.Choice("type", Upgrades) ?? UpgradeType.FireRate;
        float amount = item.Number("amount", 0f, ContentLimits.MaxGateAmount);
        // The ?? binds before the ?:, so this reads as (choice ?? true) ? "+" : "-". The amount is
        // asked for from 0 up; direction lives in the sign alone.
        string sign = item.Choice("sign", Signs) ?? true ? "+" : "-";
        string? twin = item.OptionalText("twin");
        if (twin != null && id == null) item.Report("twin", "a gate with a twin needs an id of its own, for the twin to name it back");
        float width = item.OptionalNumber("width", ContentLimits.MinSize, ContentLimits.MaxSize) ?? LevelMeasures.GateWidth;
        return new GateThing(id, at, x, y, item.Path, type, amount, sign, twin, width);
    }

    private static Vector3 ReadSize(JsonCursor item)
    {
        var field = item.Field("size", required: false);
        var crate = new Vector3(LevelMeasures.CrateWidth);
        if (field == null) return crate;
        if (field.AsPoint3(ContentLimits.MaxSize) is not { } size) return crate;
        // AsPoint3 is given only the upper limit, so the lower one is tested here, side by side. A
        // size that is too small is reported but kept.
        if (size.X < ContentLimits.MinSize || size.Y < ContentLimits.MinSize || size.Z < ContentLimits.MinSize)
            field.Report($"every side must be from {ContentLimits.MinSize} to {ContentLimits.MaxSize} m, found [{size.X}, {size.Y}, {size.Z}]");
        return size;
    }

    /// <summary>At most one of "slide" and "spin".</summary>
    private static ThingMotion? ReadMotion(JsonCursor item, float roadEdge)
    {
        var slide = item.Object("slide", required: false);
        var spin = item.Object("spin", required: false);
        // When both are given, the slide is read and returned, and the spin's own fields are not
        // looked at.
        if (slide != null && spin != null) item.Report("a box moves one way only: give \"slide\" or \"spin\", not both");
        if (slide != null)
        {
            float min = OnTheRoad(slide, "minX", ThingKind.BareBox, roadEdge, required: true) ?? 0f;
            float max = OnTheRoad(slide, "maxX", ThingKind.BareBox, roadEdge, required: true) ?? 0f;
            // Equal ends are reported too, since a slide needs some distance to cover.
            if (min >= max) slide.Report("minX", $"must be below maxX ({min} >= {max})");
            var motion = new SlideMotion(slide.Path, min, max, Speed(slide));
            // The nested object has a cursor of its own, so the check that Read makes on the entry
            // needs its counterpart here.
            slide.RejectUnknown();
            return motion;
        }

        if (spin != null)
        {
            // Turning speed may be negative, which reverses the turn, so it does not go through
            // Speed.
            var motion = new SpinMotion(spin.Path, spin.Choice("axis", Axes) ?? DirectionEnum.Y,
                spin.Number("speed", -ContentLimits.MaxTurnSpeed, ContentLimits.MaxTurnSpeed));
            spin.RejectUnknown();
            return motion;
        }

        return null;
    }

    private static PropThing ReadProp(JsonCursor item, string? id, float at, float x, float y)
    {
        var shape = item.Choice("shape", Shapes) ?? PropShape.Pinwheel;
        var axis = DirectionEnum.Z;
        float speed = 100f;
        // A star is not asked for an axis or speed; its record carries the defaults, Z and 100.
        if (shape == PropShape.Pinwheel)
        {
            axis = item.Choice("axis", Axes, required: false) ?? axis;
            speed = item.OptionalNumber("speed", -ContentLimits.MaxTurnSpeed, ContentLimits.MaxTurnSpeed) ?? speed;
        }

        return new PropThing(id, at, x, y, item.Path, shape, axis, speed);
    }

    private static FenceThing ReadFence(JsonCursor item, string? id, float pathLength)
    {
        var points = new List<Vector2>();
        var field = item.Field("points");
        if (field?.AsArray() is { } list)
        {
            if (list.Count < 3) field.Report($"a fence outline needs at least 3 points, found {list.Count}");
            foreach (var entry in list)
            {
                // An unreadable point is skipped, so the repeat test below compares with the last
                // point that did read.
                if (entry.AsNumbers(2, "[x, at]", ContentLimits.MaxPathLength) is not { } p) continue;
                // The limit given to AsNumbers covers both numbers and is meant for path
                // distances; x needs this one of its own.
                if (MathF.Abs(p[0]) > ContentLimits.MaxSideOffset)
                    entry.Report($"x must be from {-ContentLimits.MaxSideOffset} to {ContentLimits.MaxSideOffset}, found {p[0]}");
                if (p[1] < 0f || p[1] > pathLength) entry.Report($"the fence lies off the path: at must be from 0 to the path's length {pathLength:0.##} m, found {p[1]}");
                var point = new Vector2(p[0], p[1]);
                if (points.Count > 0 && points[^1] == point) entry.Report("repeats the point before it; a wall piece needs two different ends");
                points.Add(point);
            }
        }

        bool closed = item.OptionalFlag("closed") ?? false;
        float height = item.OptionalNumber("height", ContentLimits.MinSize, ContentLimits.MaxSize) ?? 1f;
        // A fence is placed at its point nearest the start: points at 4, 2 and 6 m give 2. Min
        // throws on an empty list, hence the count test.
        float at = points.Count > 0 ? points.Min(p => p.Y) : 0f;
        return new FenceThing(id, at, item.Path, points, closed, height);
    }

    private static SpanThing ReadSpan(JsonCursor item, ThingKind kind, string? id, float at, float x, float y)
    {
        float width = item.OptionalNumber("width", ContentLimits.MinSize, ContentLimits.MaxSize) ?? SpanThing.DefaultWidth;
        return new SpanThing(kind, id, at, x, y, item.Path, width);
    }

    /// <summary>
    /// Shared by rolling balls and slides. Falls back to 1 m/s when no number can be read.
    /// </summary>
    private static float Speed(JsonCursor cursor) => cursor.Field("speed")?.AsNumber(ContentLimits.MinSpeed, ContentLimits.MaxSpeed) ?? 1f;
}
