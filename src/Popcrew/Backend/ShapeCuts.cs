namespace Popcrew.Backend;

/// <summary>
/// How finely the round shapes are cut, and whether their corners are welded. <see cref="Light"/> is what the
/// game draws with: chosen by eye and by pixel comparison against raylib's finer cuts at the sizes the game
/// shows them (a balloon a few dozen pixels across, a shooter's head up close). Finer cuts change no pixel
/// worth seeing but cost the software rasteriser time on every draw. <see cref="Small"/>, when set, is the
/// coarser cut for round shapes drawn less than <see cref="SmallBelow"/> pixels across. With
/// <see cref="OneBandSides"/> cylinders and cones are cut by <see cref="RoundSides"/> instead of raylib.
/// </summary>
internal sealed record ShapeCuts(int SphereRings, int SphereSlices, int RoundSlices, bool Welded)
{
    public static ShapeCuts Light { get; } = new(SphereRings: 10, SphereSlices: 16, RoundSlices: 16, Welded: true)
    {
        OneBandSides = true,
        Small = new(SphereRings: 6, SphereSlices: 8, RoundSlices: 8, Welded: true) { OneBandSides = true },
        SmallBelow = 14f,
    };

    /// <summary>Whether cylinders and cones run their sides the whole length in one band (welded) rather than raylib's stacked rings.</summary>
    public bool OneBandSides { get; init; }

    public ShapeCuts? Small { get; init; }

    /// <summary>How many pixels wide across its curve (a ball's widest axis, a cylinder's width) a round shape is drawn with <see cref="Small"/> below.</summary>
    public float SmallBelow { get; init; }
}
