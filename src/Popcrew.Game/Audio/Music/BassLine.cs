namespace Popcrew.Game.Audio.Music;

/// <summary>
/// A bar of bass on a grid of eighths, in steps of the chord: "R" the root, "3" and "5" the third and fifth,
/// "7" the chord's seventh (the octave for a plain triad), "8" the octave, "." holds the
/// note before, "-" is silent.
/// </summary>
public sealed record BassLine(string Steps)
{
    /// <summary>Root on the beats with an octave jump before the bar turns.</summary>
    public static readonly BassLine Pulse = new("R.R.R.8.");

    /// <summary>Root, fifth, octave, fifth: a bass that walks under a chorus.</summary>
    public static readonly BassLine Walk = new("R.5.8.5.");

    /// <summary>Eighth-note roots driving the busiest sections.</summary>
    public static readonly BassLine Drive = new("RRRRRR8R");

    /// <summary>A twangy gallop on root and fifth.</summary>
    public static readonly BassLine Gallop = new("R..5R.5.");

    /// <summary>One long root a bar.</summary>
    public static readonly BassLine Long = new("R.......");

    public const int EighthsPerBar = 8;

    /// <summary>The chord step of a mark; −1 holds, −2 rests.</summary>
    public static int StepOf(char mark) => mark switch
    {
        'R' => 0,
        '3' => 1,
        '5' => 2,
        '7' => 3,
        '8' => 8,
        '.' => -1,
        '-' => -2,
        _ => throw new FormatException($"'{mark}' is not a bass mark (R, 3, 5, 7, 8, . or -)."),
    };
}
