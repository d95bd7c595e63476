using Popcrew.Engine.Texts;

namespace Popcrew.Game.Map;

/// <summary>What the map says: the keys of its buttons' words, and the page's range in the language in play.</summary>
public static class MapWords
{
    public const string Open = "map.open";
    public const string Close = "map.close";
    public const string Play = "map.play";

    /// <summary>"Levels 11–20".</summary>
    public static string Levels(Words words, int first, int last) => words.Format("map.levels", first, last);
}
