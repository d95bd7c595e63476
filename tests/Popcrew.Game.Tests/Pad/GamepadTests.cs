/*
 * Plays the game through scripted gamepad input and checks what the player would see: prompts,
 * steering, the focus ring, the shop, settings and pause. The constructor boots from a temporary
 * content folder and a store with coins, runs one frame and only then plugs the pad in. Tap sends
 * a button and steps the frames it needs, while a leaned stick stays leaned until a test changes
 * it. The properties look up the managers, crew and focus on each read, because moving on to
 * another level replaces the level objects.
 */
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Pause;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.Tests.Levels;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Pad;

/// <summary>
/// A player with a gamepad alone, on two open 14 m levels with coins in the wallet: the whole loop of the
/// game through the pad's buttons and stick, and a pad pulled out in the middle of a run.
/// </summary>
public sealed class GamepadTests : IDisposable
{
    private readonly ContentFolder content = new ContentFolder()
        .With("level01.json", LevelJson.Level("Open", 14))
        .With("level02.json", LevelJson.Level("Open Too", 14));

    private readonly TestGame game;

    public GamepadTests()
    {
        var store = new MemoryPreferenceStore();
        // Enough coins for the shop card that the full-loop test buys.
        store.SetInt(NameCode.Money, 1000);
        game = TestGame.FromContent(content.Folder, store);
        // The first frame runs without a pad, so the game starts out with its drag prompt.
        Host.Step();
        Host.Scripted.PlugPad(true);
    }

    private GameHost Host => game.Host;

    private UIManager Ui => UIManager.instance!;

    private UpgradeManager Run => UpgradeManager.Instance!;

    private Move Crew => LevelManager.Instance!.currentLevel!.GetComponentInChildren<Move>()!;

    private PauseMenu Pause => game.Scene.FindComponent<PauseMenu>()!;

    private PadFocus Focus => game.Scene.FindComponent<PadFocus>()!;

    public void Dispose()
    {
        // The game goes before the content folder it was loaded from.
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_pad_alone_starts_steers_finishes_moves_on_buys_and_pauses()
    {
        var prompt = Ui.TapToSatrt!.GameObject.GetComponentInChildren<RichText>()!;
        Assert.Equal("Drag to play", prompt.Text);
        // Plugging the pad in does not change the prompt; the first button press does.
        Tap(PadButton.North);
        Assert.Equal("Press A to play", prompt.Text);

        Tap(PadButton.South);
        Assert.Equal(GameState.Playing, Run.gameState);
        Assert.False(Ui.TapToSatrt!.GameObject.ActiveSelf);

        Host.Scripted.LeanStick(1f, 0f);
        Host.StepSeconds(1.5f);
        // The stick is held long enough for the crew to reach its right-hand limit and stop there.
        Assert.Equal(Crew.BoundaryMaxX, Crew.Transform.Position.X, 0.001f);
        Host.Scripted.LeanStick(0f, 0f);

        var completed = Ui.LevelCompleted!.GameObject.GetComponent<CompletedPanel>()!;
        // Waits at most 1800 frames. The panel being visible is not enough: A is pressed only once
        // NEXT is lit.
        Assert.True(Host.StepUntil(() => completed.GameObject.ActiveInHierarchy && completed.Lit, 60 * 30), "the level is finished and NEXT lights up");
        Tap(PadButton.South);
        Assert.Equal(2, LevelManager.Instance!.levelNum);
        Assert.Equal(GameState.Ready, Run.gameState);

        var shop = UIManager.GetPanel<UpgradePanel>();
        int before = GameManager.Instance!.Money;
        Assert.True(FocusOnAny(shop.btn_Range!, shop.btn_FireRate!, shop.btn_Earning!), "a direction brings the ring to a shop card");
        Tap(PadButton.South);
        Assert.True(GameManager.Instance.Money < before, "A bought the card in the ring");

        Tap(PadButton.Start);
        Assert.True(Pause.IsPaused);
        // Pausing takes the ring off the shop card it was on.
        Assert.Null(Focus.Focused);
        Tap(PadButton.East);
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void A_pad_pulled_out_mid_run_pauses_nothing_lets_go_of_the_stick_and_is_taken_up_again_when_back()
    {
        Tap(PadButton.South);
        Host.Scripted.LeanStick(-1f, 0f);
        Host.StepSeconds(0.2f);

        // The stick is still leaned left when the pad goes, so a crew that kept the last reading
        // would drift on.
        Host.Scripted.PlugPad(false);
        Host.Step();
        // Taken one frame after the unplugging, so movement from before it is not counted.
        float x = Crew.Transform.Position.X;
        float z = Crew.Transform.Position.Z;
        Host.StepSeconds(0.5f);

        Assert.False(Pause.IsPaused);
        Assert.Equal(GameState.Playing, Run.gameState);
        Assert.Equal(x, Crew.Transform.Position.X, 0.0001f);
        Assert.True(Crew.Transform.Position.Z > z, "the crew walks on");

        Host.Scripted.PlugPad(true);
        // Leaned the opposite way, so a rising X can only come from the new reading.
        Host.Scripted.LeanStick(1f, 0f);
        Host.StepSeconds(0.3f);
        Assert.True(Crew.Transform.Position.X > x, "the pad plugged back in steers again");
    }

    [Fact]
    public void B_closes_the_open_settings_card_and_then_puts_the_ring_away()
    {
        var settings = UIManager.GetPanel<SettingBtn>();
        settings.ShowChildBtn();
        Host.StepSeconds(0.5f);
        Tap(PadButton.Down);
        Assert.NotNull(Focus.Focused);

        // B works in layers: the first press closes the card, and only the second clears the ring.
        Tap(PadButton.East);
        Assert.False(settings.isShow);
        Tap(PadButton.East);
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void Left_and_right_change_a_volume_slider_in_the_ring_instead_of_moving_it()
    {
        UIManager.GetPanel<SettingBtn>().ShowChildBtn();
        Host.StepSeconds(0.5f);
        VolumeSlider? slider = null;
        // Walks down until the ring is on something inside a slider; ten presses is the limit, so
        // a missing slider fails the test instead of hanging it.
        for (int press = 0; press < 10 && slider == null; press++)
        {
            Tap(PadButton.Down);
            slider = Focus.Focused?.GetComponentInParent<VolumeSlider>();
        }

        Assert.NotNull(slider);
        float before = slider.Value;
        var ring = Focus.Focused;
        Tap(PadButton.Left);
        Tap(PadButton.Left);

        // Each press of Left takes 0.1 off, so two take 0.2.
        Assert.Equal(before - 0.2f, slider.Value, 0.001f);
        Assert.Same(ring, Focus.Focused);
    }

    /// <summary>
    /// Steps two frames for each tap, so callers look at the state only once the press has been
    /// handled.
    /// </summary>
    private void Tap(PadButton button)
    {
        Host.Scripted.TapPad(button);
        Host.Step();
        Host.Step();
    }

    /// <summary>Presses down, then left and right, until the ring sits on one of <paramref name="wanted"/>.</summary>
    private bool FocusOnAny(params Button[] wanted)
    {
        // Three steps down try the rows, then one left and two right try both neighbours of the
        // place reached, and a last down tries once more. The ring is checked after each tap, and
        // false means that all seven missed.
        foreach (var step in new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.Right, PadButton.Down })
        {
            Tap(step);
            if (wanted.Contains(Focus.Focused)) return true;
        }

        return false;
    }
}
