/*
 * Checks that coins landing in quick succession climb the steps of the coin run, and that the run
 * itself rises in pitch. The constructor gives a chime three waiting sources; the first test lands
 * coins between clock steps and records the index of each source the audio system starts.
 */
using Popcrew.Engine.Audio;
using Popcrew.Game.Audio;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Audio;

public sealed class CoinChimeTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly CoinChime chime;

    public CoinChimeTests()
    {
        var holder = game.Scene.CreateObject("UiSounds");
        chime = holder.AddComponent<CoinChime>();
        foreach (var step in GameSounds.CoinRun.Take(3)) chime.steps.Add(SoundSources.Waiting(game.Scene.CreateObject("coin", holder.Transform), step));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Coins_landing_in_a_quick_run_climb_the_steps_stay_on_the_top_one_and_start_low_after_a_pause()
    {
        var rang = new List<int>();
        AudioSystem.For(game.Scene).Starting += (source, _) => rang.Add(chime.steps.IndexOf(source));

        for (int coin = 0; coin < 5; coin++)
        {
            chime.Land();
            game.Host.StepSeconds(0.1f);
        }

        // The 0.1 s gaps above keep the run going and this one second ends it, so five landings on
        // three steps give 0, 1, 2, 2, 2 and the sixth gives 0.
        game.Host.StepSeconds(1f);
        chime.Land();

        Assert.Equal(new[] { 0, 1, 2, 2, 2, 0 }, rang);
    }

    [Fact]
    public void Every_step_of_the_run_is_the_coin_sound_and_each_rings_higher_than_the_one_before()
    {
        Assert.All(GameSounds.CoinRun, clip => Assert.Equal(GameSounds.CoinName, clip.Name));
        Assert.True(GameSounds.CoinRun.Zip(GameSounds.CoinRun.Skip(1)).All(pair => pair.Second.Frequency > pair.First.Frequency));
    }
}
