using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// Which world a level is played in. A level file names its world (<c>"world": "canyon"</c>); a file that
/// names none, and every level past the end of the list (drawn at random from all of them), takes the world
/// of its number's turn: levels 1–10 the meadow, 11–20 the canyon, 21–30 the snowy pass, 31–40 the meadow again.
/// </summary>
public static class WorldOrder
{
    /// <summary>How many levels in a row share a world before the next one takes over.</summary>
    public const int LevelsPerWorld = 10;

    private static readonly World[] All = Enum.GetValues<World>();

    /// <summary>What a level file writes for each world.</summary>
    public static readonly IReadOnlyDictionary<string, World> ByKey = All.ToDictionary(Key);

    /// <summary>The word a level file writes for <paramref name="world"/>: "meadow", "canyon", "snowyPass".</summary>
    public static string Key(World world) =>
        char.ToLower(world.ToString()[0], CultureInfo.InvariantCulture) + world.ToString()[1..];

    /// <summary>The world whose turn level <paramref name="levelNumber"/> (from 1) falls in.</summary>
    public static World ForNumber(int levelNumber) =>
        All[(int)((Math.Max(levelNumber, 1) - 1L) / LevelsPerWorld % All.Length)];

    /// <summary>
    /// The world level <paramref name="levelNumber"/> is played in, when the list holds
    /// <paramref name="levelCount"/> levels and the template it plays names <paramref name="named"/> (or none).
    /// </summary>
    public static World Of(int levelNumber, int levelCount, World? named) =>
        levelNumber <= levelCount && named is { } world ? world : ForNumber(levelNumber);
}
