using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Run;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Pause;

namespace Popcrew.Game.Tests.Settings;

/// <summary>The settings card on the start screen and in a run: a run that starts folds it away, one opened in a run keeps it.</summary>
public sealed class SettingsAtRunStartTests : IDisposable
{
    private readonly PausableGame game = new();

    public void Dispose() => game.Dispose();

    private SettingBtn Settings => game.Scene.FindComponent<SettingBtn>()!;

    private void TapGear() => game.Tap(PixelOf(Settings.GameObject));

    private Vector2 PixelOf(GameObject part) =>
        game.Ui.GameObject.GetComponent<Canvas>()!.CanvasToScreen(part.GetComponent<RectTransform>()!.GetCanvasRect().Center);

    [Fact]
    public void A_tap_on_the_road_beside_the_open_card_starts_the_run_and_folds_the_card_away()
    {
        TapGear();
        Assert.True(Settings.isShow);

        // Level with "Drag to play", on the road's left side, clear of the card under the gear.
        var prompt = PixelOf(game.Ui.TapToSatrt!.GameObject);
        game.Tap(new Vector2(prompt.X * 0.4f, prompt.Y));

        Assert.Equal(GameState.Playing, game.Run.gameState);
        Assert.False(Settings.isShow);
    }

    [Fact]
    public void The_card_opened_during_a_run_stays_open_until_the_gear_closes_it()
    {
        game.Press(Key.Space);
        Assert.Equal(GameState.Playing, game.Run.gameState);

        TapGear();
        game.Host.StepSeconds(0.5f);
        Assert.True(Settings.isShow);

        TapGear();
        Assert.False(Settings.isShow);
    }
}
