using Popcrew.Engine.Audio;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio.Music;

/// <summary>
/// The game's music as clips: each world's song in full for the run and calm for the menus, and the two
/// stingers. The clips are made at once but hold no notes until first heard, and the back end streams the
/// loops as it synthesises them, so none of this costs time or memory at start.
/// </summary>
public static class GameMusic
{
    public const string FinishStingerName = "stingerFinish";
    public const string FailStingerName = "stingerFail";

    private static readonly AudioClip[] full = WorldSongs.All.Select(song => Loop(song, Arrangement.Full)).ToArray();
    private static readonly AudioClip[] calm = WorldSongs.All.Select(song => Loop(song, Arrangement.Calm)).ToArray();

    public static AudioClip FinishStinger { get; } = AudioClip.FromScore(FinishStingerName, ScoreWriter.Score(Stingers.Finish, Arrangement.Full), AudioBus.Music);

    public static AudioClip FailStinger { get; } = AudioClip.FromScore(FailStingerName, ScoreWriter.Score(Stingers.Fail, Arrangement.Full), AudioBus.Music);

    /// <summary>The loops of every world, full then calm, and the stingers.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = full.Concat(calm).Append(FinishStinger).Append(FailStinger).ToArray();

    /// <summary>The loop of <paramref name="world"/>.</summary>
    public static AudioClip For(World world, Arrangement arrangement) => (arrangement == Arrangement.Full ? full : calm)[(int)world];

    /// <summary>"musicMeadow", "musicMeadowCalm": the names the sound report lists.</summary>
    public static string NameOf(SongSheet song, Arrangement arrangement) =>
        "music" + char.ToUpperInvariant(song.Name[0]) + song.Name[1..] + (arrangement == Arrangement.Calm ? "Calm" : "");

    private static AudioClip Loop(SongSheet song, Arrangement arrangement) =>
        AudioClip.FromScore(NameOf(song, arrangement), ScoreWriter.Score(song, arrangement), AudioBus.Music);
}
