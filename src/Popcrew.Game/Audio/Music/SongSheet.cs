namespace Popcrew.Game.Audio.Music;

/// <summary>
/// A song: its tempo, the instruments of its parts (the calm lead plays the tune under the menus), its drums
/// and its sections in the order they play; after the last it starts again from the first. <see cref="Level"/>
/// scales every part at once, to sit the whole song under the game's sounds.
/// </summary>
public sealed record SongSheet(
    string Name,
    float Bpm,
    Instrument Lead,
    Instrument CalmLead,
    Instrument Bass,
    Instrument Pad,
    Instrument Arp,
    DrumKit Drums,
    IReadOnlyList<Section> Sections,
    float Level = 1f)
{
    public float SecondsPerBar => 240f / Bpm;

    public int BarCount => Sections.Sum(section => section.Bars().Count);

    /// <summary>Seconds before the song repeats.</summary>
    public float Length => BarCount * SecondsPerBar;
}
