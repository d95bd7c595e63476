using System.Globalization;

namespace Popcrew.Game.Map;

/// <summary>What the map says.</summary>
public static class MapWords
{
    public const string Open = "MAP";
    public const string Close = "CLOSE";
    public const string Play = "PLAY";

    /// <summary>"Levels 11–20".</summary>
    public static string Levels(int first, int last) => string.Create(CultureInfo.InvariantCulture, $"Levels {first}–{last}");
}
