using System.Reflection;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Layers;

/// <summary>
/// Reads the compiled game and checks that every namespace of ours uses only the layers below it, so the
/// readers stay free of the scene, the builders stay out of the components and the tools on top stay on
/// top. A failure names each use against the direction with the type it reached for.
/// </summary>
public sealed class LayeringTests
{
    private static readonly Assembly Game = typeof(NameCode).Assembly;

    [Fact]
    public void Every_namespace_of_the_game_has_its_place_in_the_direction()
    {
        var placed = GameLayers.BottomUp.SelectMany(layer => layer.Namespaces).ToHashSet(StringComparer.Ordinal);

        var unplaced = Game.GetTypes().Select(t => t.Namespace).OfType<string>().Distinct()
            .Select(Relative).Where(ns => !placed.Contains(ns)).Order(StringComparer.Ordinal).ToList();

        Assert.True(unplaced.Count == 0, "give these namespaces a layer in GameLayers and docs/architecture.md: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void No_namespace_of_the_game_uses_one_above_it_or_beside_it()
    {
        var against = Against(AssemblyImports.Read(Game.Location).UsedTypes);

        Assert.True(against.Count == 0, "uses against the direction of docs/architecture.md:\n" + string.Join("\n", against));
    }

    [Fact]
    public void A_use_against_the_direction_is_caught_and_a_manager_is_reached_from_anywhere()
    {
        var used = new Dictionary<string, HashSet<string>>
        {
            // A reader that reaches for a level object, and one that reaches for the level manager.
            ["Popcrew.Game.Content.Levels"] = new() { "Popcrew.Game.LevelObjects.Balloon", "Popcrew.Game.Run.LevelManager" },
            // Two namespaces of one layer that is no unit.
            ["Popcrew.Game.Cameras"] = new() { "Popcrew.Game.Hints.MsgTips" },
            // Parts of one unit, and a use downwards.
            ["Popcrew.Game.LevelObjects"] = new() { "Popcrew.Game.Player.PlayerController", "Popcrew.Game.Core.NameCode" },
        };

        Assert.Equal(
            new[]
            {
                "Popcrew.Game.Cameras uses Popcrew.Game.Hints.MsgTips",
                "Popcrew.Game.Content.Levels uses Popcrew.Game.LevelObjects.Balloon",
            },
            Against(used));
    }

    private static List<string> Against(IReadOnlyDictionary<string, HashSet<string>> used)
    {
        var managers = Managers();
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < GameLayers.BottomUp.Count; i++)
        {
            foreach (string ns in GameLayers.BottomUp[i].Namespaces) layerOf[ns] = i;
        }

        var against = new List<string>();
        foreach (var (from, types) in used.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (!layerOf.TryGetValue(Relative(from), out int fromLayer)) continue;
            foreach (string type in types.Order(StringComparer.Ordinal))
            {
                string to = Relative(type[..type.LastIndexOf('.')]);
                if (to == Relative(from) || managers.Contains(type) || !layerOf.TryGetValue(to, out int toLayer)) continue;
                bool allowed = toLayer < fromLayer || (toLayer == fromLayer && GameLayers.BottomUp[toLayer].Unit);
                if (!allowed) against.Add($"{from} uses {type}");
            }
        }

        return against;
    }

    private static HashSet<string> Managers()
    {
        var bases = GameLayers.ManagerBases.ToHashSet(StringComparer.Ordinal);
        var managers = new HashSet<string>(GameLayers.StaticManagers.Concat(bases), StringComparer.Ordinal);
        foreach (var type in Game.GetTypes())
        {
            for (var t = type.BaseType; t != null; t = t.BaseType)
            {
                var open = t.IsGenericType ? t.GetGenericTypeDefinition() : t;
                if (open.FullName is { } name && bases.Contains(name)) managers.Add(type.FullName!);
            }
        }

        return managers;
    }

    private static string Relative(string ns) => ns == GameLayers.Root ? "" : ns.StartsWith(GameLayers.Root + ".", StringComparison.Ordinal) ? ns[(GameLayers.Root.Length + 1)..] : ns;
}
