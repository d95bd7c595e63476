namespace Popcrew.Game.Audio.Music;

/// <summary>
/// A bar of drums on a grid of sixteenths, one line per drum: "X" a hard hit, "x" a normal one, "o" a soft
/// one, "." nothing; an empty line is a drum that does not play. <see cref="Fill"/> is the bar that closes a
/// section, leading into the next.
/// </summary>
public sealed record DrumGroove(string Kick, string Snare, string Hat, DrumGroove? Fill = null, string Crash = "")
{
    public const int Steps = 16;

    /// <summary>Kick on one and three, snare on two and four, hats on the eighths.</summary>
    public static readonly DrumGroove Straight = new(
        "X.......x.......",
        "....X.......X...",
        "x.o.x.o.x.o.x.o.",
        new DrumGroove("X.......x.......", "....X.......XxXX", "x.o.x.o.x.o....."));

    /// <summary>A busier kick and sixteenth hats for the lively sections.</summary>
    public static readonly DrumGroove Drive = new(
        "X.....x.x.....x.",
        "....X.......X...",
        "xoxoxoxoxoxoxoxo",
        new DrumGroove("X.....x.x.......", "....X...xoxoXXXX", "xoxoxoxo........"));

    /// <summary>A loping beat with the kick on the last of each three, for the dusty canyon.</summary>
    public static readonly DrumGroove Lope = new(
        "X.....x...x.....",
        "....X.......X..o",
        "x..ox..ox..ox..o",
        new DrumGroove("X.....x...x.....", "....X.....xoXxXX", "x..ox..ox......."));

    /// <summary>Half time: one kick, one snare, quarter hats; room for a bridge to breathe.</summary>
    public static readonly DrumGroove Half = new(
        "X.........x.....",
        "........X.......",
        "o...x...o...x...",
        new DrumGroove("X.........x.....", "........X...xxXX", "o...x...o......."));

    /// <summary>The level of the drum on <paramref name="line"/> at sixteenth <paramref name="step"/>.</summary>
    public static float LevelAt(string line, int step)
    {
        if (line.Length == 0) return 0f;
        if (line.Length != Steps) throw new FormatException($"The drum line \"{line}\" has {line.Length} sixteenths, not {Steps}.");
        return LevelOf(line[step]);
    }

    public static float LevelOf(char mark) => mark switch
    {
        'X' => 1f,
        'x' => 0.7f,
        'o' => 0.4f,
        '.' => 0f,
        _ => throw new FormatException($"'{mark}' is not a drum mark (X, x, o or .)."),
    };
}
