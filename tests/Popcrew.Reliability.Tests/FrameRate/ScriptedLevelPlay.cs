using System.Numerics;
using Popcrew.Engine.UI;
using Popcrew.Game.Bot;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>
/// Plays one level from a fresh start, with a watch on every bullet, and tells how it ended. The scripted
/// player acts in seconds, not frames, so every frame rate receives the same player: a tap on the play
/// field once the level has shown for a moment, then hands off while the crew walks, shoots and meets
/// whatever lies on its path. The automatic player steers for balloons instead, to put many bullets in them.
/// </summary>
internal static class ScriptedLevelPlay
{
    private const float TapAt = 0.6f;

    // Long enough for the completion panel (3 s after the finish) and the last coins to land.
    private const float SettleSeconds = 4.5f;

    private const float CapSeconds = 100f;

    public static LevelOutcome Play(int levelNumber, int framesPerSecond) => Play(levelNumber, framesPerSecond, StartTap);

    /// <summary>The level played by the automatic player, which steers for every balloon it can reach.</summary>
    public static LevelOutcome PlayWithBot(int levelNumber, int framesPerSecond) => Play(levelNumber, framesPerSecond, BotStart);

    private static LevelOutcome Play(int levelNumber, int framesPerSecond, Action<FreshGame> start)
    {
        using var game = new FreshGame(frameTime: 1f / framesPerSecond, level: levelNumber);
        var watch = BulletPassWatch.Attach(game.Scene);
        var time = game.Scene.Time;
        var level = FreshGame.Levels.currentLevel!;
        var balloons = level.GetComponentsInChildren<Balloon>(includeInactive: true);
        int walletBefore = FreshGame.Wallet.Money;
        start(game);
        double startedAt = time.UnscaledTime;

        while (FreshGame.Run.gameState is not (GameState.Finish or GameState.Failed) && time.UnscaledTime - startedAt < CapSeconds) game.Host.Step();
        var state = FreshGame.Run.gameState;
        float seconds = (float)(time.UnscaledTime - startedAt);
        double endedAt = time.UnscaledTime;

        // The automatic player moves on from the end panel; what it buys in the next shop is not this level's.
        while (time.UnscaledTime - endedAt < SettleSeconds && ReferenceEquals(FreshGame.Levels.currentLevel, level)) game.Host.Step();

        return new LevelOutcome(state, balloons.Count(b => b.Num <= 0), balloons.Count, FreshGame.Wallet.Money - walletBefore, seconds, watch.Crossings, watch.Misses);
    }

    private static void StartTap(FreshGame game)
    {
        while (game.Scene.Time.UnscaledTime < TapAt) game.Host.Step();
        var spot = FreeSpot(game);
        game.Host.Scripted.PointerDown(spot.X, spot.Y);
        game.Host.Step();
        game.Host.Scripted.PointerUp(spot.X, spot.Y);
    }

    // The player shops before it taps, so the level is timed from the first frame.
    private static void BotStart(FreshGame game) => AutoPlayer.Attach(game.Host);

    /// <summary>The middle of the play field, or the first spot below it that no UI covers.</summary>
    private static Vector2 FreeSpot(FreshGame game)
    {
        var ui = UiSystem.For(game.Scene);
        var size = new Vector2(game.Scene.Screen.Width, game.Scene.Screen.Height);
        for (float y = 0.5f; y < 0.95f; y += 0.05f)
        {
            var spot = new Vector2(0.5f, y) * size;
            if (ui.HitTest(spot) == null) return spot;
        }

        throw new InvalidOperationException("The UI covers the whole middle of the screen; there is nowhere to tap the run into starting.");
    }
}
