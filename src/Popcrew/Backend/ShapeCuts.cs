namespace Popcrew.Backend;

/// <summary>
/// How finely the round shapes are cut, and whether their corners are welded. <see cref="Light"/> is what the
/// game draws with: chosen by eye and by pixel comparison against raylib's finer cuts at the sizes the game
/// shows them (a balloon a few dozen pixels across, a shooter's head up close). Finer cuts change no pixel
/// worth seeing but cost the software rasteriser time on every draw.
/// </summary>
internal sealed record ShapeCuts(int SphereRings, int SphereSlices, int RoundSlices, bool Welded)
{
    public static ShapeCuts Light { get; } = new(SphereRings: 10, SphereSlices: 16, RoundSlices: 16, Welded: true);
}
