using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Audio;

/// <summary>The first level played by the automatic player, as a player would hear it.</summary>
public sealed class SoundsInPlayTests : IDisposable
{
    /// <summary>
    /// The managers are reached through static instances, so they are cleared before and after each
    /// test to keep one game from seeing another's.
    /// </summary>
    public SoundsInPlayTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void Playing_a_level_starts_the_sounds_of_what_happens_in_it()
    {
        var (report, _) = PlayFirstLevel(new MemoryPreferenceStore());

        foreach (string clip in new[] { GameSounds.HitName, GameSounds.PopName, GameSounds.PartnerName, GameSounds.GateUpName, GameSounds.CoinName, GameSounds.CompleteName })
        {
            Assert.True(report.Sounds.TryGetValue(clip, out int started) && started > 0, $"\"{clip}\" never started: {string.Join(", ", report.Sounds)}");
        }

        // The first world's calm piece under the start screen, its full song once the run starts.
        Assert.Equal(1, report.Sounds[GameMusic.NameOf(WorldSongs.Meadow, Arrangement.Full)]);
        Assert.True(report.Sounds[GameMusic.NameOf(WorldSongs.Meadow, Arrangement.Calm)] >= 1);
        Assert.False(report.Sounds.ContainsKey(GameSounds.FailedName));
    }

    [Fact]
    public void With_sound_off_in_the_store_every_source_stays_at_volume_0_and_the_master_mute_stays_on()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.PreSound, 0);

        var (report, host) = PlayFirstLevel(store);

        Assert.NotEmpty(report.Sounds);
        Assert.True(AudioSystem.For(host.Scene).MasterMute);
        var sources = host.Scene.FindComponents<AudioSource>(includeInactive: true);
        Assert.Contains(sources, source => source.Clip == GameSounds.Pop);
        Assert.All(sources, source => Assert.Equal(0f, source.Volume));

        // A copy made later (the next level, a pool that grows) starts as silent as the rest; the second level's
        // template, built after the switch was read, is silent too.
        var templates = LevelManager.Instance!.levels.Held.SelectMany(level => level.GetComponentsInChildren<AudioSource>(includeInactive: true)).ToList();
        Assert.NotEmpty(templates);
        Assert.All(templates, source => Assert.Equal(0f, source.Volume));
    }

    private static (HeadlessReport Report, GameHost Host) PlayFirstLevel(IPreferenceStore store)
    {
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: 3);
        var session = new HeadlessSession(host, attemptCapSeconds: 120f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
        AutoPlayer.Attach(host);

        session.RunUntil(() => LevelManager.Instance!.LevelNum == 2, 60 * 90);

        // The run also ends after 5400 steps (60 * 90), so the level number is checked again to
        // tell arrival from running out of steps.
        Assert.Equal(2, LevelManager.Instance!.LevelNum);
        return (session.Report(3, HeadlessRunner.FrameTime, bot: true, purchases: 0, stalled: false), host);
    }
}
