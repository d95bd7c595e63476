/*
 * Drives a HeadlessSession frame by frame to check how it ends when the game misbehaves:
 * exceptions that escape, a clock that stands still, or an attempt that runs too long. A test
 * builds a GameHost on in-memory preferences and a fixed clock, boots the session with the shipped
 * content, then breaks something and calls RunUntil. RunUntil stops at its condition or its frame
 * limit, or earlier when the session gives up or stalls. The game's singletons are static, so they
 * are reset around each test.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Headless;

public sealed class HeadlessSessionTests : IDisposable
{
    /// <summary>
    /// Resetting before the test as well as after it keeps singletons left by another test class
    /// from being taken for this game's own.
    /// </summary>
    public HeadlessSessionTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void Exceptions_that_escape_the_game_are_counted_and_the_run_goes_on_and_fails()
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime));
        var session = new HeadlessSession(host, 120f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
        // Added after the boot has succeeded, so the exceptions come from the frames and not from
        // loading.
        host.Scene.CreateObject("Broken").AddComponent<Thrower>();

        session.RunUntil(() => false, 12);

        var report = session.Report(1, HeadlessRunner.FrameTime, bot: false, purchases: 0, stalled: false);
        Assert.Equal(12, report.Frames);
        Assert.Equal(12, report.UnhandledExceptions);
        // All 12 exceptions are counted, but the report keeps the text of 5, which bounds its size
        // when a fault repeats in every frame.
        Assert.Equal(5, report.ExceptionMessages.Count);
        Assert.Contains("the wheel fell off", report.ExceptionMessages[0]);
        Assert.Equal(1, report.ExitCode);
    }

    [Fact]
    public void A_game_that_keeps_throwing_is_given_up_on()
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime));
        var session = new HeadlessSession(host, 120f);
        session.Boot(GameBoot.LoadContent(ShippedContent.Folder));
        host.Scene.CreateObject("Broken").AddComponent<Thrower>();

        session.RunUntil(() => false, 10_000);

        Assert.True(session.GaveUp);
        // The limit was 10,000 frames, so a count under 100 shows that the session stopped by
        // itself.
        Assert.True(session.Report(1, HeadlessRunner.FrameTime, false, 0, false).Frames < 100);
    }

    [Fact]
    public void A_frame_loop_whose_game_time_stops_advancing_is_caught_as_stalled()
    {
        // Frames so short that adding one to the clock leaves it where it was.
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime));
        var session = new HeadlessSession(host, 120f);
        session.Boot(GameBoot.LoadContent(ShippedContent.Folder));
        // These 60 normal frames move the clock off zero first. A tiny step added to zero would
        // still change it, but added to a clock that has already run it is lost in rounding.
        session.RunUntil(() => false, 60);
        Assert.False(session.Stalled);
        host.Clock = new FixedFrameClock(1e-30f);

        session.RunUntil(() => false, 1_000_000);

        Assert.True(session.Stalled);
        var report = session.Report(1, HeadlessRunner.FrameTime, bot: true, purchases: 0, stalled: session.Stalled);
        // The 60 normal frames are followed by about 600 without progress before the session
        // stops, so 660 or 661 in total, far below the limit of a million.
        Assert.InRange(report.Frames, 60 + 600, 60 + 601);
        Assert.Equal(1, report.ExitCode);
    }

    [Fact]
    public void An_attempt_past_the_time_cap_is_failed_by_the_game_itself_and_the_crew_goes_home()
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime));
        var session = new HeadlessSession(host, attemptCapSeconds: 1.5f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
        // The pointer stays down until the game is in play and is released after that, as a real
        // start tap would be. The position is a share of the screen size, so it holds at other
        // resolutions.
        host.Scripted.PointerDown(host.Scene.Screen.Width * 0.5f, host.Scene.Screen.Height * 0.6f);
        session.RunUntil(() => UpgradeManager.Instance!.gameState == GameState.Playing, 5);
        host.Scripted.PointerUp(host.Scene.Screen.Width * 0.5f, host.Scene.Screen.Height * 0.6f);

        session.RunUntil(() => UpgradeManager.Instance!.gameState == GameState.Failed, 600);

        Assert.Equal(GameState.Failed, UpgradeManager.Instance!.gameState);
        Assert.Equal(FailCause.OutOfTime, UpgradeManager.Instance.failCause);
        var crew = LevelManager.Instance!.currentLevel!.GetComponentInChildren<Move>()!;
        Assert.Equal(Vector3.Zero, crew.Transform.Position);
        Assert.True(UIManager.instance!.RestartPanel!.GameObject.ActiveSelf);
        // The panel is already active here, but its cause text is checked after 3 more frames,
        // which give the panel's own code time to fill it in.
        session.RunUntil(() => false, 3);
        Assert.True(host.Scene.FindComponents<FailedPanel>().Single().cause!.Text.Length > 0);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("the wheel fell off");
    }
}
