/*
 * Plays a real crash in a headless session and compares what the rules say with what is drawn. The
 * constructor boots the shipped content at level 12, and WalkIntoTheCrate starts the run and steps
 * until it fails, returning the last position before that. The tests then look at the crew's
 * DrawOffset, the time scale, the restart panel and the screen feedback, either at once or some
 * frames later. Level, panel and run state are reached through static instances, which are reset
 * before the boot and after each test.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Headless;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Feedback;

/// <summary>Walking straight into the crate at the start of level 12 and watching the crash land.</summary>
public sealed class FailImpactTests : IDisposable
{
    private readonly GameHost host;
    private readonly HeadlessSession session;

    public FailImpactTests()
    {
        SingletonRegistry.ResetAll();
        var store = new MemoryPreferenceStore();
        // The level number must be in the store before the session boots, since the boot picks the
        // level to load.
        store.SetInt(NameCode.LevelNum, 12);
        host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime));
        session = new HeadlessSession(host, attemptCapSeconds: 600f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    private UIManager Ui => UIManager.instance!;

    /// <summary>
    /// Looked up anew on each read, so after a restart it answers with the crew of the level that
    /// is then current.
    /// </summary>
    private Move Crew => LevelManager.Instance!.currentLevel!.GetComponentInChildren<Move>()!;

    [Fact]
    public void The_run_fails_on_the_contact_while_the_crew_is_drawn_thrown_back_in_slow_motion_and_the_panel_pops_up_after()
    {
        var crashedAt = WalkIntoTheCrate();

        // The rules at once: failed, the crew root home (the path may carry it on for the rest of that frame), the restart panel on.
        Assert.Equal(FailCause.Crate, UpgradeManager.Instance!.failCause);
        Assert.True(Crew.Transform.Position.Length() < 0.1f, $"the crew root is at {Crew.Transform.Position}");
        Assert.True(Ui.RestartPanel!.GameObject.ActiveSelf);

        // What is shown: the crew where it crashed, time slowed, the panel not yet up nor clickable.
        Assert.Equal(crashedAt.Z, Drawn(), 0.1f);
        Assert.True(host.Scene.Time.TimeScale < 0.5f);
        Assert.Equal(Vector3.Zero, Ui.RestartPanel.LocalScale);
        Assert.False(Ui.restartBtn!.IsClickable);

        // The condition never holds, so this simply runs 90 frames, enough for the slow motion and
        // the panel's pop to finish.
        session.RunUntil(() => false, 90);

        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.Equal(Vector3.One, Ui.RestartPanel.LocalScale);
        Assert.True(Ui.restartBtn.IsClickable);
        // The crew walks towards growing Z, so a positive difference means it is drawn behind the
        // crash point, by 0.5 to 1.2 units.
        Assert.InRange(crashedAt.Z - Drawn(), 0.5f, 1.2f);
    }

    [Fact]
    public void Restarting_in_the_slow_moment_gives_time_its_pace_back_and_the_next_level_draws_its_crew_where_it_stands()
    {
        WalkIntoTheCrate();

        LevelManager.Instance!.ReStartLevel();
        session.RunUntil(() => false, 2);

        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.Equal(Vector3.One, Ui.RestartPanel!.LocalScale);
        Assert.False(Crew.GetComponent<DrawOffset>()!.Enabled);
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, false)]
    public void The_crash_shakes_only_with_vibration_on_and_neither_shakes_nor_flashes_with_reduce_motion(bool vibration, bool reduceMotion, bool shakes, bool flashes)
    {
        var feedback = ScreenFeedback.For(host.Scene);
        feedback.ReduceMotion = reduceMotion;
        VibratorManager.VibratorEnable = vibration;

        WalkIntoTheCrate();
        float strongest = 0f;
        for (int frame = 0; frame < 6; frame++)
        {
            // The peak over six frames is taken because a shake swings through small values.
            // Sampling comes before stepping, so the crash frame itself counts.
            strongest = MathF.Max(strongest, feedback.ViewOffset(960f).Length());
            session.RunUntil(() => false, 1);
        }

        Assert.Equal(shakes, strongest > 1f);
        Assert.Equal(flashes, feedback.FlashNow().A > 0f);
    }

    /// <summary>Starts the run, lets the crew walk straight on, and answers where the crew root was the frame before it failed.</summary>
    private Vector3 WalkIntoTheCrate()
    {
        var screen = host.Scene.Screen;
        // The press that starts the run is at the middle of the width and is released once play
        // begins, so it steers the crew to neither side.
        host.Scripted.PointerDown(screen.Width * 0.5f, screen.Height * 0.6f);
        session.RunUntil(() => UpgradeManager.Instance!.gameState == GameState.Playing, 10);
        host.Scripted.PointerUp(screen.Width * 0.5f, screen.Height * 0.6f);
        var last = Vector3.Zero;
        // The condition also does the recording. It returns before updating the position on the
        // failed frame, because the root has been sent home by then.
        session.RunUntil(
            () =>
            {
                if (UpgradeManager.Instance!.gameState == GameState.Failed) return true;
                last = Crew.Transform.Position;
                return false;
            },
            600);
        // Stepping also ends after 600 frames without a crash, and this keeps such a run from
        // passing as one.
        Assert.Equal(GameState.Failed, UpgradeManager.Instance!.gameState);
        return last;
    }

    /// <summary>
    /// The root jumps home on failure while the offset holds the picture back at the crash. With
    /// the root at 0 and an offset of 8, the crew is drawn at 8.
    /// </summary>
    private float Drawn() => Crew.Transform.Position.Z + Crew.GetComponent<DrawOffset>()!.Offset.Z;
}
