/*
 * Boots the shipped content headless on a fixed frame clock and checks which clip the music
 * director plays, and how loudly, as the run state changes. A test gets its host and session from
 * Boot, moves the game on through singletons such as UpgradeManager.Instance, and lets RunUntil
 * step the frames. Those singletons are static and outlive a test, so the registry is reset before
 * and after each one, and Boot has to come before any Instance is read.
 */
using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Audio;

/// <summary>The music a player hears from the start screen through a run to its end.</summary>
public sealed class MusicDirectorTests : IDisposable
{
    public MusicDirectorTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Theory]
    [InlineData(1, "musicMeadow")]
    [InlineData(11, "musicCanyon")]
    [InlineData(25, "musicSnowyPass")]
    public void The_start_screen_plays_the_worlds_calm_piece_and_the_tap_fades_into_its_full_song(int level, string song)
    {
        var (host, session) = Boot(level);
        var director = host.Scene.FindComponents<MusicDirector>().Single();
        // The condition never holds, so this simply runs 90 frames, which gives the calm piece
        // time to reach full volume.
        session.RunUntil(() => false, 90);

        Assert.Equal(song + "Calm", director.Playing?.Name);
        Assert.Equal(1f, director.source!.Volume);

        UpgradeManager.Instance!.gameState = GameState.Playing;
        // Stops on the first frame that reports the full song, which is why the volume below is
        // still near the bottom of its fade.
        session.RunUntil(() => director.Playing?.Name == song, 120);

        Assert.Equal(song, director.Playing?.Name);
        Assert.True(director.source.IsPlaying && director.source.Loop);
        Assert.True(director.source.Volume < 0.2f, "the new song fades in");
    }

    [Fact]
    public void A_failed_run_fades_the_song_out_under_the_fail_stinger_and_sound_off_keeps_it_silent()
    {
        var (host, session) = Boot(1);
        var director = host.Scene.FindComponents<MusicDirector>().Single();
        var started = new List<string>();
        // Subscribed before the run fails, because the stinger is only seen at the moment it
        // starts.
        AudioSystem.For(host.Scene).Starting += (_, clip) => started.Add(clip.Name);
        UpgradeManager.Instance!.gameState = GameState.Playing;
        session.RunUntil(() => false, 150);

        var crew = LevelManager.Instance!.currentLevel!.GetComponentInChildren<Move>()!;
        RunOutcome.Fail(crew.Transform, FailCause.Crate);
        session.RunUntil(() => director.Playing == null, 60);

        Assert.Null(director.Playing);
        Assert.False(director.source!.IsPlaying);
        Assert.Contains(GameMusic.FailStingerName, started);

        FuncManager.GetManager<AudioManager>()!.soundSwitch = 0;
        // With the switch at 0 the restarted level still has a clip playing; the silence comes
        // from the volume alone.
        LevelManager.Instance.ReStartLevel();
        session.RunUntil(() => false, 30);
        Assert.NotNull(director.Playing);
        Assert.Equal(0f, director.source.Volume);
    }

    private static (GameHost Host, HeadlessSession Session) Boot(int level)
    {
        var store = new MemoryPreferenceStore();
        // The level is stored before the host is built, so the boot already finds it.
        store.SetInt(NameCode.LevelNum, level);
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime));
        var session = new HeadlessSession(host, attemptCapSeconds: 600f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
        return (host, session);
    }
}
