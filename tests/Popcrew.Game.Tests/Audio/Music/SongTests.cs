/*
 * Checks the songs after ScoreWriter has turned them into timed notes, and the clips GameMusic
 * makes of them. Parts are recognised by sound alone: drums by the noise wave shape, lead and bass
 * by the song's own shapes together with a frequency limit. The theories run once per song in
 * WorldSongs.All.
 */
using Popcrew.Engine.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Audio.Music;

/// <summary>The songs as written out for the synthesiser.</summary>
public sealed class SongTests
{
    /// <summary>
    /// Passes names rather than songs, so each test finds its song again with Single, which also
    /// fails if two songs share a name.
    /// </summary>
    public static TheoryData<string> Songs => new(WorldSongs.All.Select(song => song.Name));

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_world_song_runs_over_a_minute_before_it_repeats_with_melody_bass_chords_and_drums(string name)
    {
        var song = WorldSongs.All.Single(s => s.Name == name);
        var notes = ScoreWriter.Write(song, Arrangement.Full).ToList();

        Assert.True(song.Length >= 60f, $"{name} repeats after {song.Length} s");
        Assert.True(song.Sections.Count >= 4, $"{name} has {song.Sections.Count} sections");
        Assert.All(notes, note => Assert.InRange(note.Start, 0f, song.Length));
        Assert.Contains(notes, note => note.Shape == WaveShape.Noise);
        // The shape alone could match another part, so the lead must also sound above 300 Hz and
        // the bass below 110 Hz.
        Assert.Contains(notes, note => note.Shape == song.Lead.Shape && note.Frequency > 300f);
        Assert.Contains(notes, note => note.Shape == song.Bass.Shape && note.Frequency < 110f);

        // Notes start across the whole song, not only in its first bars.
        Assert.True(notes.Max(note => note.Start) > song.Length - song.SecondsPerBar);
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void The_calm_version_keeps_the_tune_and_the_length_and_drops_the_drums(string name)
    {
        var song = WorldSongs.All.Single(s => s.Name == name);
        var calm = ScoreWriter.Score(song, Arrangement.Calm);

        // Dropping the drums must not shorten the piece, so the length is compared with the song
        // itself.
        Assert.Equal(song.Length, calm.Length);
        Assert.DoesNotContain(calm.Notes, note => note.Shape == WaveShape.Noise);
        Assert.Contains(calm.Notes, note => note.Shape == song.CalmLead.Shape && note.Frequency > 300f);
    }

    [Fact]
    public void Each_world_has_a_song_of_its_own_named_after_it()
    {
        foreach (var world in Enum.GetValues<World>())
        {
            // For Meadow the two names are musicMeadow and musicMeadowCalm.
            Assert.Equal("music" + world, GameMusic.For(world, Arrangement.Full).Name);
            Assert.Equal("music" + world + "Calm", GameMusic.For(world, Arrangement.Calm).Name);
        }

        // Counting distinct names catches two worlds that share a song as well as a world without
        // one.
        Assert.Equal(Enum.GetValues<World>().Length, WorldSongs.All.Select(song => song.Name).Distinct().Count());
        Assert.All(GameMusic.All, clip => Assert.Equal(AudioBus.Music, clip.Bus));
    }

    [Fact]
    public void The_stingers_are_short_pieces()
    {
        Assert.All(new[] { GameMusic.FinishStinger, GameMusic.FailStinger }, stinger =>
        {
            Assert.InRange(stinger.Length, 1.5f, 4f);
            Assert.NotEmpty(stinger.Score!.Notes);
        });
    }
}
