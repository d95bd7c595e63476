using System.Globalization;
using System.Text.Json.Nodes;

namespace Popcrew.Game.Tests.Levels;

/// <summary>Small level files to start from, and edits of one value by its JSON path.</summary>
internal static class LevelJson
{
    /// <summary>A 20 m level: a twin pair of gates at 5, a bare box at 10, the finish at 19.</summary>
    public const string Small = """
        {
          "name": "Small",
          "path": [[0, 0, 0], [0, 0, 20]],
          "lane": { "minX": -0.5, "maxX": 0.5 },
          "moveRanges": [[-0.2, 0.2], [-0.3, 0.3], [-0.4, 0.4], [-0.5, 0.5]],
          "things": [
            { "kind": "gate", "id": "g1", "twin": "g2", "at": 5, "x": -0.3, "type": "FireRate", "amount": 6, "sign": "+" },
            { "kind": "gate", "id": "g2", "twin": "g1", "at": 5, "x": 0.3, "type": "HeartDamage", "amount": 1, "sign": "-" },
            { "kind": "bareBox", "at": 10, "x": 0 },
            { "kind": "finish", "at": 19 }
          ]
        }
        """;

    /// <summary>A level named <paramref name="name"/> of <paramref name="length"/> metres with the given things (JSON objects) and a finish near its end.</summary>
    public static string Level(string name, float length, params string[] things)
    {
        string finish = $"{{ \"kind\": \"finish\", \"at\": {(length - 1f).ToString(CultureInfo.InvariantCulture)}, \"width\": 2 }}";
        return $$"""
            {
              "name": "{{name}}",
              "path": [[0, 0, 0], [0, 0, {{length.ToString(CultureInfo.InvariantCulture)}}]],
              "lane": { "minX": -0.9, "maxX": 0.9 },
              "moveRanges": [[-0.3, 0.1], [-0.9, 0.7], [-0.6, 0.45], [-0.35, 0.15]],
              "things": [{{string.Join(", ", things.Append(finish))}}]
            }
            """;
    }

    /// <summary>
    /// <paramref name="json"/> with the value at <paramref name="path"/> (such as "things[2].at") replaced by
    /// the JSON text <paramref name="value"/>, or removed when it is null.
    /// </summary>
    public static string Edit(string json, string path, string? value)
    {
        var root = JsonNode.Parse(json)!;
        var steps = path.Replace("]", "").Split('.', '[');
        JsonNode parent = root;
        for (int i = 0; i < steps.Length - 1; i++) parent = Step(parent, steps[i])!;
        string last = steps[^1];
        var replacement = value == null ? null : JsonNode.Parse(value);
        if (parent is JsonArray array)
        {
            int index = int.Parse(last, CultureInfo.InvariantCulture);
            if (replacement == null) array.RemoveAt(index);
            else array[index] = replacement;
        }
        else if (replacement == null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = replacement;
        }

        return root.ToJsonString();
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        node is JsonArray array ? array[int.Parse(step, CultureInfo.InvariantCulture)] : node[step];
}
