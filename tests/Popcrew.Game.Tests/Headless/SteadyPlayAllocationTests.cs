using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Money;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Headless;

/// <summary>
/// A level played again by the automatic player allocates nothing from the frame its new copy starts to
/// play to the frame it ends: everything a copy needs (event receivers, pose links, tweens and their
/// lists, contact sets, the wallet's texts) is sized when the copy is made or the run starts, not on
/// first use in play.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    public SteadyPlayAllocationTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    // Levels of each kind of thing, each run again with a wallet whose figure crosses into texts not shown before.
    [Theory]
    [InlineData(1, 500)]
    [InlineData(4, 990)]
    [InlineData(9, 12_950)]
    [InlineData(17, 31_990)]
    [InlineData(26, 89_990)]
    public void A_level_played_again_allocates_nothing_from_its_start_tap_to_its_end(int level, int walletAtRestart)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, level);

        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: 1);
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        AutoPlayer.Attach(host);

        // The wallet figure of the measured run is new to this process: nothing of the warm-up run shows it.
        var measured = SteadyPlay.Measure(host, beforeReplay: () => GameManager.Instance!.UpdateMoney(walletAtRestart - GameManager.Instance.Money));

        Assert.True(measured.Frames > 600, $"only {measured.Frames} frames of the level were played again");
        Assert.True(measured.Bytes == 0, $"{measured.Bytes} B over {measured.Frames} frames of play, from frame {measured.FirstAllocatingFrame}");
    }
}
