/*
 * Runs the shipped game headless and checks that pausing freezes the world, that the panel, focus
 * loss, volume and menu buttons behave, and that play resumes where it stopped. PausableGame
 * supplies the fixed seed, the key presses and clicks, and a text snapshot of the world that two
 * runs can be compared by. Press steps one frame and Tap two, and those frames count wherever a
 * test compares timings. The managers are reached through static instances, so each test keeps
 * only one game open at a time.
 */
using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Pause;

public sealed class PauseTests
{
    /// <summary>
    /// At 1/60 s a frame this is 2.5 s of play, enough for the run to be under way.
    /// </summary>
    private const int FramesBeforePause = 150;
    private const int TenSecondsOfFrames = 600;
    private const int FramesAfterResume = 120;

    [Fact]
    public void A_paused_run_moves_nothing_for_ten_seconds_and_resumes_exactly_where_it_stopped()
    {
        List<string> unpaused;
        // The block closes this game before the next one boots. With the same seed and the same
        // frames of play, both must end in the same world.
        using (var straight = new PausableGame())
        {
            straight.Press(Key.Space);
            straight.Host.StepFrames(FramesBeforePause);
            // The extra frame stands for the two Escape presses of the paused run, of which only
            // one advances play: 1 + 150 + 1 + 120 frames on both sides.
            straight.Host.StepFrames(1 + FramesAfterResume);
            unpaused = straight.World();
        }

        using var game = new PausableGame();
        game.Press(Key.Space);
        game.Host.StepFrames(FramesBeforePause);
        Assert.Equal(GameState.Playing, game.Run.gameState);
        game.Press(Key.Escape);
        var atPause = game.World();
        // Makes sure a balloon is in the snapshot, so that the comparison covers balloon counters
        // too.
        Assert.Contains(atPause, thing => thing.Contains(" balloon ", StringComparison.Ordinal));
        double gameTime = game.Scene.Time.Time;

        // A player mashing the keys and dragging beside the panel changes nothing either.
        game.Host.Scripted.HoldKey(Key.Right, true);
        game.Host.Scripted.PointerDown(-40f, 500f);
        game.Host.StepFrames(TenSecondsOfFrames / 2);
        game.Host.Scripted.PointerMove(-400f, 500f);
        game.Host.StepFrames(TenSecondsOfFrames / 2);
        game.Host.Scripted.HoldKey(Key.Right, false);
        game.Host.Scripted.PointerUp(-400f, 500f);

        Assert.True(game.Menu.IsPaused);
        Assert.Equal(atPause, game.World());
        // Exact equality is meant: game time must not advance at all while paused.
        Assert.Equal(gameTime, game.Scene.Time.Time);

        game.Press(Key.Escape);
        game.Host.StepFrames(FramesAfterResume);

        Assert.False(game.PanelShown);
        Assert.Equal(unpaused, game.World());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_pause_panel_names_its_keys_in_the_players_language(string language)
    {
        using var game = new PausableGame(language);
        game.Press(Key.Space);
        game.Host.StepFrames(30);

        game.Menu.Pause();
        game.Host.Step();

        var keys = game.Menu.panel!.GetComponentsInChildren<Text>().Single(label => label.Name == "Keys");
        // The label is compared with the word list, so rewording a text does not break the test.
        Assert.Equal(Words.For(game.Scene).Get("pause.keys"), keys.Text);
        Assert.Equal(language, Words.For(game.Scene).Language);
        // Catches a missing entry that comes back as its own key, which the first check would let
        // through.
        Assert.NotEqual("pause.keys", keys.Text);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Ready, false)]
    public void Losing_the_focus_pauses_a_run_in_play_and_getting_it_back_waits_on_the_panel(GameState state, bool pauses)
    {
        using var game = new PausableGame();
        // Only the Playing case starts a run; in the other the game stays in Ready, where losing
        // the focus must not pause it.
        if (state == GameState.Playing) game.Press(Key.Enter);
        Assert.Equal(state, game.Run.gameState);

        game.Host.Scripted.SetFocus(false);
        game.Host.StepFrames(5);
        game.Host.Scripted.SetFocus(true);
        // A full second with the focus back, to show that the game does not resume by itself.
        game.Host.StepFrames(60);

        Assert.Equal(pauses, game.Menu.IsPaused);
        Assert.Equal(pauses, game.PanelShown);
        Assert.Equal(pauses, game.Scene.Time.Paused);
    }

    [Fact]
    public void The_game_ducks_while_paused_and_comes_back_to_full_volume()
    {
        using var game = new PausableGame();
        var audio = AudioSystem.For(game.Scene);

        game.Press(Key.P);
        // Read one frame after the key, so the ducking must be complete within that frame.
        float ducked = audio.MasterVolume;
        game.Press(Key.P);

        Assert.Equal(game.Menu.pausedVolume, ducked, 1e-6f);
        Assert.Equal(1f, audio.MasterVolume);
    }

    [Fact]
    public void A_press_beside_the_play_area_starts_nothing_while_paused_and_starts_the_run_once_resumed()
    {
        using var game = new PausableGame();
        // A negative x lies left of the play area.
        var besideTheArea = new System.Numerics.Vector2(-120f, 480f);

        game.Press(Key.Escape);
        game.Tap(besideTheArea);
        Assert.Equal(GameState.Ready, game.Run.gameState);

        game.Press(Key.Escape);
        game.Tap(besideTheArea);
        Assert.Equal(GameState.Playing, game.Run.gameState);
    }

    [Fact]
    public void Resume_restart_and_quit_do_what_they_say_by_click_and_by_keys()
    {
        using var game = new PausableGame();
        game.Press(Key.Space);
        game.Host.StepFrames(120);
        // Progress is measured on the crew's parent, whose Z grows during the run.
        var level = game.Crew.Transform.Parent!;
        float walked = level.Position.Z;

        game.Press(Key.Escape);
        game.Tap(game.MenuButton("Resume"));
        Assert.False(game.Menu.IsPaused);

        game.Press(Key.Escape);
        // Down moves the selection from Resume to Restart, and Enter presses it.
        game.Press(Key.Down);
        game.Press(Key.Enter);
        Assert.False(game.Scene.Time.Paused);
        Assert.Equal(GameState.Ready, game.Run.gameState);
        // Crew is looked up again here, and a smaller Z shows that the level is back near its
        // start.
        Assert.True(game.Crew.Transform.Parent!.Position.Z < walked);

        game.Press(Key.Escape);
        // Checked before the click, so the request can only come from the Quit button.
        Assert.False(QuitRequest.For(game.Scene).Requested);
        game.Tap(game.MenuButton("Quit"));
        Assert.True(QuitRequest.For(game.Scene).Requested);
    }
}
