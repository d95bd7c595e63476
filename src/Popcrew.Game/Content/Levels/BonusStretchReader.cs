using System.Text.Json;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// Reads <c>bonus-stretch.json</c> of a content folder as strictly as a level file: its length and its
/// things, each problem named by file and JSON path. The stretch pays; it never fails a run, so only
/// checkpoints, gift boxes, money and scenery may stand in it.
/// </summary>
public static class BonusStretchReader
{
    public const string FileName = "bonus-stretch.json";

    /// <summary>A stretch long enough for a row of checkpoints and boxes, short enough not to outstay its welcome.</summary>
    public const float MinLength = 2f;

    public const float MaxLength = 40f;

    private static readonly HashSet<ThingKind> Allowed = new() { ThingKind.Checkpoint, ThingKind.GiftBox, ThingKind.Money, ThingKind.Prop };

    // The stretch is laid on a road of the usual width, whatever lane the level had.
    private const float LaneHalfWidth = 0.9f;

    /// <summary>The stretch of <paramref name="contentDir"/>, or none when the folder has no such file.</summary>
    /// <exception cref="ContentException">The file is there but bad.</exception>
    public static BonusStretch? LoadIfPresent(string contentDir)
    {
        string path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) return null;
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)));
        return AuthoredJson.ReadFile(path, folder + "/" + FileName, Read);
    }

    public static BonusStretch Parse(string json, string shownAs) => AuthoredJson.ReadText(json, shownAs, Read);

    private static BonusStretch? Read(JsonElement element, string shownAs, List<string> problems)
    {
        var root = new JsonCursor(element, "$", problems);
        if (root.AsObject() == null) return null;
        root.OptionalText(LevelFileReader.SchemaKey);
        float length = root.Number("length", MinLength, MaxLength);
        float roadEdge = LevelMeasures.RoadEdge(-LaneHalfWidth, LaneHalfWidth);
        var things = new List<LevelThing>();
        foreach (var item in root.Field("things")?.AsArray() ?? Array.Empty<JsonCursor>())
        {
            if (ThingReader.Read(item, length, roadEdge) is not { } thing) continue;
            if (!Allowed.Contains(thing.Kind))
                item.Report("kind", $"a bonus stretch holds only {string.Join(", ", Allowed.Select(ThingReader.KindName))}, not a {ThingReader.KindName(thing.Kind)}");
            things.Add(thing);
        }

        root.RejectUnknown();
        return new BonusStretch(length, things.OrderBy(t => t.At).ToList());
    }
}
