using System.Numerics;
using System.Text.Json;
using Popcrew.Engine.Motion;
using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// Reads a level file strictly: every missing, ill-typed, unknown or inconsistent value is reported with
/// the file and its JSON path ("content/levels/level03.json: $.things[4].twin: no thing with id "g2""),
/// all of them in one <see cref="ContentException"/>, so no level is built from half-read data.
/// </summary>
public static class LevelFileReader
{
    /// <summary>Keys 1 to 4 of the lane table are looked up as the crowd grows.</summary>
    public const int MinimumMoveRanges = 4;

    /// <summary>Names the file's schema for a code editor; the game itself does not read it.</summary>
    public const string SchemaKey = "$schema";

    /// <summary>Reads the file at <paramref name="path"/>; problems name it as <paramref name="shownAs"/>.</summary>
    public static LevelFile Load(string path, string shownAs) => AuthoredJson.ReadFile(path, shownAs, Read);

    /// <summary>Reads level text held in memory; problems name it as <paramref name="shownAs"/>.</summary>
    public static LevelFile Parse(string json, string shownAs) => AuthoredJson.ReadText(json, shownAs, Read);

    private static LevelFile? Read(JsonElement root, string shownAs, List<string> problems) =>
        Read(new JsonCursor(root, "$", problems), shownAs, problems);

    private static LevelFile? Read(JsonCursor root, string shownAs, List<string> problems)
    {
        if (root.AsObject() is null) return null;
        root.OptionalText(SchemaKey);
        string? name = root.Field("name")?.AsText();
        if (name != null && string.IsNullOrWhiteSpace(name)) root.Report("name", "must not be empty");
        var world = root.Choice("world", WorldOrder.ByKey, required: false);
        var path = ReadPath(root);
        var (minX, maxX) = ReadLane(root.Object("lane"));
        var moveRanges = ReadMoveRanges(root);
        float length = path.Count >= 2 ? PathTable.Build(path, closed: false).Length : float.PositiveInfinity;
        if (float.IsFinite(length) && length > ContentLimits.MaxPathLength)
            root.Report("path", $"is {length:0} m long; a level's path may be at most {ContentLimits.MaxPathLength} m");
        float roadEdge = LevelMeasures.RoadEdge(minX, maxX);
        var things = new List<LevelThing>();
        var items = root.Field("things")?.AsArray();
        if (items is { Count: > ContentLimits.MaxThings })
        {
            // Read no further: every one of them would only add to the wait and to the list of problems.
            root.Report("things", $"holds {items.Count} things; a level may hold at most {ContentLimits.MaxThings}");
            items = null;
        }

        foreach (var item in items ?? Array.Empty<JsonCursor>())
        {
            if (ThingReader.Read(item, length, roadEdge) is { } thing) things.Add(thing);
        }

        root.RejectUnknown();
        CheckIdsAndTwins(things, problems);
        if (items != null) CheckFinish(things, root);
        return problems.Count > 0 ? null : new LevelFile(name!, shownAs, path, minX, maxX, moveRanges, things, world);
    }

    private static List<Vector3> ReadPath(JsonCursor root)
    {
        var points = new List<Vector3>();
        var field = root.Field("path");
        if (field?.AsArray() is not { } items) return points;
        if (items.Count < 2) field.Report($"needs at least 2 points, found {items.Count}");
        foreach (var item in items)
        {
            if (item.AsPoint3(ContentLimits.MaxPathCoordinate) is not { } point) continue;

            // The crew steers in world x and fires along +z, so the path must head up +z all the way.
            if (points.Count > 0 && point.Z <= points[^1].Z)
                item.Report($"must lie further along +z than the point before it (z {point.Z} after {points[^1].Z})");
            // Added even when just reported, so the next point is measured against its direct
            // neighbour: z values 0, 5, 3, 4 give one problem (3 after 5), not two.
            points.Add(point);
        }

        return points;
    }

    private static (float Min, float Max) ReadLane(JsonCursor? lane)
    {
        // A placeholder that lets the rest of the file still be checked.
        if (lane == null) return (0f, 0f);
        float min = lane.Number("minX", -ContentLimits.MaxLaneOffset, ContentLimits.MaxLaneOffset);
        float max = lane.Number("maxX", -ContentLimits.MaxLaneOffset, ContentLimits.MaxLaneOffset);
        // Equal bounds pass, giving a lane of zero width.
        if (min > max) lane.Report("minX", $"must not be above maxX ({min} > {max})");
        lane.RejectUnknown();
        return (min, max);
    }

    private static List<MoveRange> ReadMoveRanges(JsonCursor root)
    {
        var ranges = new List<MoveRange>();
        var field = root.Field("moveRanges");
        if (field?.AsArray() is not { } items) return ranges;
        if (items.Count < MinimumMoveRanges)
            field.Report($"needs at least {MinimumMoveRanges} entries (one per crowd size), found {items.Count}");
        foreach (var item in items)
        {
            if (item.AsNumbers(2, "[minX, maxX]", ContentLimits.MaxLaneOffset) is not { } pair) continue;
            if (pair[0] > pair[1]) item.Report($"minX must not be above maxX ({pair[0]} > {pair[1]})");
            // Order matters, as entries are looked up by position. Extra entries beyond the
            // minimum are kept.
            ranges.Add(new MoveRange(pair[0], pair[1]));
        }

        return ranges;
    }

    /// <summary>
    /// Collects all ids before looking at twins, so a gate may name one that stands later in the
    /// file. On a duplicate id the first holder stays in the table, and twins resolve to it.
    /// </summary>
    private static void CheckIdsAndTwins(List<LevelThing> things, List<string> problems)
    {
        var byId = new Dictionary<string, LevelThing>();
        foreach (var thing in things)
        {
            if (thing.Id == null) continue;
            if (!byId.TryAdd(thing.Id, thing))
                problems.Add($"{thing.JsonPath}.id: the id \"{thing.Id}\" is already used at {byId[thing.Id].JsonPath}");
        }

        // Naming may be one-sided: if g1 names g2 and g2 names nothing, both pass, and
        // LevelTemplateBuilder joins the two doors from g1 alone. If g2 names g3 instead, the
        // problem is reported at g1.
        foreach (var gate in things.OfType<GateThing>())
        {
            if (gate.Twin == null) continue;
            string at = gate.JsonPath + ".twin";
            if (!byId.TryGetValue(gate.Twin, out var twin)) problems.Add($"{at}: no thing with id \"{gate.Twin}\"");
            else if (ReferenceEquals(twin, gate)) problems.Add($"{at}: a gate cannot be its own twin");
            else if (twin is not GateThing other) problems.Add($"{at}: \"{gate.Twin}\" is a {ThingReader.KindName(twin.Kind)}, not a gate");
            else if (other.Twin != null && other.Twin != gate.Id)
                problems.Add($"{at}: \"{gate.Twin}\" names \"{other.Twin}\" as its twin, not \"{gate.Id}\"");
        }
    }

    private static void CheckFinish(List<LevelThing> things, JsonCursor root)
    {
        int finishes = things.Count(t => t.Kind == ThingKind.Finish);
        if (finishes != 1)
            root.Report("things", $"needs exactly one thing of kind \"finish\", found {finishes}");
    }
}
