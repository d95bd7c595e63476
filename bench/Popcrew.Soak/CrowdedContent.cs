using System.Text.Json;
using System.Text.Json.Nodes;

namespace Popcrew.Soak;

/// <summary>
/// Mutants that crowd a level or the pools rather than break them: every thing of a level copied along
/// its path, a level topped up with coins to a given count, every pool of the tuning file at one size.
/// </summary>
public static class CrowdedContent
{
    private static readonly JsonDocumentOptions Authored = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The level with its things copied <paramref name="times"/> over, each copy moved a little along the
    /// path and stripped of its id and twin (two things may not share an id); the one finish stays one.
    /// </summary>
    public static string Multiplied(string level, int times)
    {
        var root = JsonNode.Parse(level, documentOptions: Authored)!.AsObject();
        var things = root["things"]!.AsArray();
        float finish = FinishAt(things);
        var originals = things.Where(t => t!["kind"]!.GetValue<string>() != "finish").Select(t => t!.DeepClone()).ToList();
        for (int copy = 1; copy < times; copy++)
        {
            foreach (var original in originals)
            {
                var thing = original.DeepClone().AsObject();
                thing.Remove("id");
                thing.Remove("twin");
                if (thing["at"] is { } at)
                {
                    // Kept between the first metre, which hazards leave clear, and the finish.
                    float moved = at.GetValue<float>() + copy * 0.37f % 3f;
                    thing["at"] = MathF.Min(MathF.Max(moved, 1.5f), finish - 0.2f);
                }

                things.Add(thing);
            }
        }

        return root.ToJsonString();
    }

    /// <summary>The level topped up with coins spread along its path until it holds <paramref name="count"/> things.</summary>
    public static string WithThings(string level, int count)
    {
        var root = JsonNode.Parse(level, documentOptions: Authored)!.AsObject();
        var things = root["things"]!.AsArray();
        float finish = FinishAt(things);
        for (int i = 0; things.Count < count; i++)
        {
            float along = 1.5f + (finish - 2f) * (i % 997) / 997f;
            things.Add(new JsonObject { ["kind"] = "money", ["at"] = along, ["x"] = (i % 7 - 3) * 0.1f });
        }

        return root.ToJsonString();
    }

    /// <summary>The tuning file with every pool making <paramref name="size"/> copies.</summary>
    public static string WithPools(string tuning, int size)
    {
        var root = JsonNode.Parse(tuning, documentOptions: Authored)!.AsObject();
        foreach (var (_, pool) in root["pools"]!.AsObject()) pool!["size"] = size;
        return root.ToJsonString();
    }

    /// <summary>How many things the level holds.</summary>
    public static int Count(string level) => JsonNode.Parse(level, documentOptions: Authored)!["things"]!.AsArray().Count;

    private static float FinishAt(JsonArray things) => things.First(t => t!["kind"]!.GetValue<string>() == "finish")!["at"]!.GetValue<float>();
}
