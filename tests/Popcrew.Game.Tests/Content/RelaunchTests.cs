using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.UI;

namespace Popcrew.Game.Tests.Content;

public sealed class RelaunchTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "popcrew-relaunch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_wallet_the_level_and_the_upgrades_survive_a_relaunch()
    {
        var firstStore = FilePreferenceStore.Open(folder);
        firstStore.SetInt(NameCode.Money, 600);
        using (var first = new BootedGame(firstStore, ClassicShop.Tuning))
        {
            first.Tap(first.Shop.btn_Range!);
            first.Tap(first.Shop.btn_Earning!);
            first.LevelFlow.NextLevel();
            first.Game.Host.Step();
        }

        using var second = new BootedGame(FilePreferenceStore.Open(folder), ClassicShop.Tuning);

        Assert.Equal(600 - 125 - 135, second.Wallet.Money);
        Assert.Equal("340", second.Ui.money!.Text);
        Assert.Equal("Level 02", second.LevelFlow.levelNumText!.Text);
        Assert.Equal("Level2", second.LevelFlow.currentLevel!.Name);
        Assert.Equal(2, second.Shop.rangeLeve1);
        Assert.Equal("225", second.Shop.needMoney_Range!.Text);
        Assert.Equal("3", second.Shop.value_Range!.Text);
        Assert.Equal(3f, second.Run.BuletDistance, 4);
        Assert.Equal(15, second.Run.moneyValue_BeSave);
        Assert.Equal("235", second.Shop.needMoney_Earning!.Text);
        Assert.Equal(1, second.Shop.fireRateLevel);
    }
}
