using System.Numerics;
using Popcrew.Game.Content.LevelObjects;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;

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

    private static readonly Dictionary<string, ThingKind> Kinds = Enum.GetValues<ThingKind>().ToDictionary(KindName);

    private static readonly Dictionary<string, GiftKind> Gifts = new()
    {
        ["pickup"] = GiftKind.Pickup,
        ["money"] = GiftKind.Money,
    };

    private static readonly Dictionary<string, UpgradeType> Upgrades = Enum.GetValues<UpgradeType>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, PickupKind> Pickups = Enum.GetValues<PickupKind>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, DirectionEnum> Axes = Enum.GetValues<DirectionEnum>().ToDictionary(t => t.ToString());

    private static readonly Dictionary<string, PropShape> Shapes = Enum.GetValues<PropShape>().ToDictionary(t => KindName(t.ToString()));

    // A sign other than "+" takes the amount away; a file spells that "-", so a typo is caught.
    private static readonly Dictionary<string, bool> Signs = new() { ["+"] = true, ["-"] = false };

    /// <summary>The name a level file uses for a kind: "giftBox", "bareBox", "finish".</summary>
    public static string KindName(ThingKind kind) => KindName(kind.ToString());

    private static string KindName(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    public static LevelThing? Read(JsonCursor item, float pathLength)
    {
        if (item.AsObject() is null) return null;
        var kind = item.Choice("kind", Kinds);
        if (kind is not { } k) return null;
        string? id = item.OptionalText("id");
        if (id != null && id.Length == 0) item.Report("id", "must not be empty");
        float at = k == ThingKind.Fence ? 0f : ReadAt(item, pathLength);
        float x = k == ThingKind.Fence ? 0f : item.OptionalNumber("x") ?? 0f;
        float y = k is ThingKind.Fence or ThingKind.RollingBall ? 0f : item.OptionalNumber("y") ?? 0f;
        var thing = k switch
        {
            ThingKind.GiftBox => ReadBox(item, k, id, at, x, y, Boxtype.GiftBox, item.Choice("gift", Gifts) ?? GiftKind.Pickup),
            ThingKind.PeopleBox => ReadBox(item, k, id, at, x, y, Boxtype.PeopleBox, GiftKind.Pickup),
            ThingKind.BareBox => new BareBoxThing(id, at, x, y, item.Path, ReadSize(item), ReadMotion(item)),
            ThingKind.Gate => ReadGate(item, id, at, x, y),
            ThingKind.RollingBall => new RollingBallThing(id, at, x, item.Path, item.Number("fromX"), Positive(item, "speed")),
            ThingKind.Prop => ReadProp(item, id, at, x, y),
            ThingKind.Pickup => new PickupThing(id, at, x, y, item.Path, item.Choice("type", Pickups) ?? PickupKind.ShootMode),
            ThingKind.Fence => ReadFence(item, id, pathLength),
            ThingKind.Finish or ThingKind.Checkpoint => ReadSpan(item, k, id, at, x, y),
            _ => new LevelThing(k, id, at, x, y, item.Path),
        };
        item.RejectUnknown();
        return thing;
    }

    private static float ReadAt(JsonCursor item, float pathLength)
    {
        var field = item.Field("at");
        if (field?.AsNumber() is not { } at) return 0f;
        if (at < 0f || at > pathLength) field.Report($"must lie on the path, from 0 to its length {pathLength:0.##} m, found {at}");
        return at;
    }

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
                if (balloon.AsInteger(min: 1) is { } count) counts.Add(count);
            }
        }

        return new BalloonBoxThing(kind, id, at, x, y, item.Path, type, gift, counts);
    }

    private static GateThing ReadGate(JsonCursor item, string? id, float at, float x, float y)
    {
        var type = item.Choice("type", Upgrades) ?? UpgradeType.FireRate;
        float amount = item.Number("amount");
        string sign = item.Choice("sign", Signs) ?? true ? "+" : "-";
        string? twin = item.OptionalText("twin");
        if (twin != null && id == null) item.Report("twin", "a gate with a twin needs an id of its own, for the twin to name it back");
        float width = item.OptionalNumber("width") ?? GateTemplates.GateWidth;
        if (width <= 0f) item.Report("width", $"must be above 0, found {width}");
        return new GateThing(id, at, x, y, item.Path, type, amount, sign, twin, width);
    }

    private static Vector3 ReadSize(JsonCursor item)
    {
        var field = item.Field("size", required: false);
        var crate = new Vector3(BoxTemplates.CrateWidth);
        if (field == null) return crate;
        if (field.AsPoint3() is not { } size) return crate;
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) field.Report($"every side must be above 0, found [{size.X}, {size.Y}, {size.Z}]");
        return size;
    }

    /// <summary>At most one of "slide" and "spin".</summary>
    private static ThingMotion? ReadMotion(JsonCursor item)
    {
        var slide = item.Object("slide", required: false);
        var spin = item.Object("spin", required: false);
        if (slide != null && spin != null) item.Report("a box moves one way only: give \"slide\" or \"spin\", not both");
        if (slide != null)
        {
            float min = slide.Number("minX");
            float max = slide.Number("maxX");
            if (min >= max) slide.Report("minX", $"must be below maxX ({min} >= {max})");
            var motion = new SlideMotion(slide.Path, min, max, Positive(slide, "speed"));
            slide.RejectUnknown();
            return motion;
        }

        if (spin != null)
        {
            var motion = new SpinMotion(spin.Path, spin.Choice("axis", Axes) ?? DirectionEnum.Y, spin.Number("speed"));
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
        if (shape == PropShape.Pinwheel)
        {
            axis = item.Choice("axis", Axes, required: false) ?? axis;
            speed = item.OptionalNumber("speed") ?? speed;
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
                if (entry.AsNumbers(2, "[x, at]") is not { } p) continue;
                if (p[1] < 0f || p[1] > pathLength) entry.Report($"at must lie on the path, from 0 to {pathLength:0.##} m, found {p[1]}");
                var point = new Vector2(p[0], p[1]);
                if (points.Count > 0 && points[^1] == point) entry.Report("repeats the point before it; a wall piece needs two different ends");
                points.Add(point);
            }
        }

        bool closed = item.OptionalFlag("closed") ?? false;
        float height = item.OptionalNumber("height") ?? 1f;
        if (height <= 0f) item.Report("height", $"must be above 0, found {height}");
        float at = points.Count > 0 ? points.Min(p => p.Y) : 0f;
        return new FenceThing(id, at, item.Path, points, closed, height);
    }

    private static SpanThing ReadSpan(JsonCursor item, ThingKind kind, string? id, float at, float x, float y)
    {
        float width = item.OptionalNumber("width") ?? SpanThing.DefaultWidth;
        if (width <= 0f) item.Report("width", $"must be above 0, found {width}");
        return new SpanThing(kind, id, at, x, y, item.Path, width);
    }

    private static float Positive(JsonCursor cursor, string key)
    {
        var field = cursor.Field(key);
        if (field?.AsNumber() is not { } value) return 1f;
        if (value <= 0f) field.Report($"must be above 0, found {value}");
        return value;
    }
}
