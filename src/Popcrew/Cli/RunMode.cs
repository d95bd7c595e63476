namespace Popcrew.Cli;

/// <summary>What one start of the executable does; an option that only one of them reads is refused in the others.</summary>
[Flags]
public enum RunMode
{
    /// <summary>The game in a desktop window, the usual start.</summary>
    Window = 1,

    /// <summary>The game without a window at a fixed frame time, one line per attempt (--headless).</summary>
    Headless = 2,

    /// <summary>Checks the level and tuning files and plays nothing (--validate-levels).</summary>
    ValidateLevels = 4,

    /// <summary>Draws the map of one level file into a PNG and plays nothing (--preview-level).</summary>
    PreviewLevel = 8,

    /// <summary>Plays every level with both headless players and prints the designers' table (--headless --difficulty).</summary>
    Difficulty = 16,

    /// <summary>Both ways of playing the game.</summary>
    Play = Window | Headless,

    Any = Window | Headless | ValidateLevels | Difficulty,
}
