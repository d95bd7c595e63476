using System.Text.Json;
using System.Text.Json.Nodes;

namespace Popcrew.Bench.Report;

/// <summary>
/// A copy of a content folder whose level (and bonus stretch, when the folder has one) holds a number of times
/// its things, while the crew plays it as it ships: every thing but the finish is repeated a little further
/// along and mirrored across the road, and a repeat never changes the crew or its volleys. A people box is
/// repeated as a money gift box with the same balloons (no partner to free), a pickup gift box as a money one,
/// a gate as the same gate worth 0 ("+0": the same look, no change of fire), a pickup as a coin on the path;
/// bare boxes, money, checkpoints, fences, arrows, rolling balls and props are repeated as they are. The
/// world's own planted scenery (trees, bushes, fences, rocks beside the road) is made by the game, not by the
/// level file, and stays as it ships.
/// </summary>
public static class DenserLevel
{
    public const string BonusStretchFile = "bonus-stretch.json";

    // How far along each repeat stands from the one before, in metres, and how far it shifts across.
    private const double Step = 0.45;
    private const double Shift = 0.1;
    private const double MaxX = 0.8;

    /// <summary>Copies <paramref name="content"/> to <paramref name="folder"/> with <paramref name="density"/> times the things of <paramref name="level"/>.</summary>
    public static string Write(string content, string folder, string level, int density)
    {
        CopyFolder(content, folder);
        if (density == 1) return folder;
        Densify(Path.Combine(folder, "levels", level), density, level => PathLength(level["path"]!.AsArray()) - 1.5);
        string stretch = Path.Combine(folder, BonusStretchFile);
        if (File.Exists(stretch)) Densify(stretch, density, stretch => stretch["length"]!.GetValue<double>() - 0.5);
        return folder;
    }

    /// <summary>The repeat number <paramref name="copy"/> of <paramref name="thing"/>, or null for a thing never repeated.</summary>
    public static JsonObject? Repeat(JsonObject thing, int copy, double lastAt)
    {
        string kind = thing["kind"]!.GetValue<string>();
        if (kind == "finish") return null;
        var repeat = thing.DeepClone().AsObject();
        // Ids name one thing each (a gate's twin names it back): repeats stand alone.
        repeat.Remove("id");
        repeat.Remove("twin");
        switch (kind)
        {
            case "peopleBox":
                repeat["kind"] = "giftBox";
                repeat["gift"] = "money";
                break;
            case "giftBox":
                repeat["gift"] = "money";
                break;
            case "gate":
                repeat["amount"] = 0;
                break;
            case "pickup":
                repeat = new JsonObject { ["kind"] = "money" };
                break;
        }

        repeat["at"] = Math.Min(thing["at"]!.GetValue<double>() + Step * copy, lastAt);
        if (thing["x"] is { } x) repeat["x"] = Math.Clamp(-x.GetValue<double>() * (copy % 2 == 1 ? 1 : -1) + Shift * copy, -MaxX, MaxX);
        return repeat;
    }

    private static void Densify(string file, int density, Func<JsonObject, double> lastAt)
    {
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        var things = root["things"]!.AsArray();
        double last = lastAt(root);
        var repeats = new List<JsonObject>();
        foreach (var thing in things)
        {
            for (int copy = 1; copy < density; copy++)
            {
                if (Repeat(thing!.AsObject(), copy, last) is { } repeat) repeats.Add(repeat);
            }
        }

        foreach (var repeat in repeats) things.Add(repeat);
        File.WriteAllText(file, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static double PathLength(JsonArray path)
    {
        double length = 0;
        for (int i = 1; i < path.Count; i++)
        {
            double dx = path[i]![0]!.GetValue<double>() - path[i - 1]![0]!.GetValue<double>();
            double dz = path[i]![2]!.GetValue<double>() - path[i - 1]![2]!.GetValue<double>();
            length += Math.Sqrt(dx * dx + dz * dz);
        }

        return length;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to), overwrite: true);
    }
}
