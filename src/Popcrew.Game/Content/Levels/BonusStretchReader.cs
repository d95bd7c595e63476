using System.Text.Json;
using Popcrew.Game.Building;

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
        string shownAs = GameContent.ShownName(contentDir, FileName);
        using var document = AuthoredJson.Load(path, shownAs);
        return Read(document, shownAs);
    }

    public static BonusStretch Parse(string json, string shownAs)
    {
        using var document = AuthoredJson.Parse(json, shownAs);
        return Read(document, shownAs);
    }

    private static BonusStretch Read(JsonDocument document, string shownAs)
    {
        var problems = new List<string>();
        var root = new JsonCursor(document.RootElement, "$", problems);
        var things = new List<LevelThing>();
        float length = 0f;
        if (root.AsObject() != null)
        {
            root.OptionalText(LevelFileReader.SchemaKey);
            length = root.Number("length", MinLength, MaxLength);
            float roadEdge = LevelTrack.RoadHalfWidth(-LaneHalfWidth, LaneHalfWidth) + LevelTrack.KerbWidth;
            foreach (var item in root.Field("things")?.AsArray() ?? Array.Empty<JsonCursor>())
            {
                if (ThingReader.Read(item, length, roadEdge) is not { } thing) continue;
                if (!Allowed.Contains(thing.Kind))
                    item.Report("kind", $"a bonus stretch holds only {string.Join(", ", Allowed.Select(ThingReader.KindName))}, not a {ThingReader.KindName(thing.Kind)}");
                things.Add(thing);
            }

            root.RejectUnknown();
        }

        if (problems.Count > 0) throw new ContentException(problems.Select(problem => $"{shownAs}: {problem}").ToList());
        return new BonusStretch(length, things.OrderBy(t => t.At).ToList());
    }
}
