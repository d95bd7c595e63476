using System.Collections;
using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// The one place that starts, fails and finishes a run. The start tap, the crew's contacts, the end of the
/// path and the automatic runs' time cap all come here, so every ending vibrates, sends the crew home
/// and shows its panel the same way.
/// </summary>
public static class RunOutcome
{
    /// <summary>Seconds the crew dances at the finish before the level-completed panel comes up.</summary>
    public const float FinishWait = 3f;

    // Waits hold no state of their own, so every finish shares one.
    private static readonly WaitForSeconds DanceAtFinish = new(FinishWait);

    // The texts a run shows as its coins land are made at the start tap: the wallet's figures for what a run
    // can earn, each coin's pay at every multiplier checkpoints can raise it to, and the multipliers.
    private const int RunEarningsRoom = 20_000;
    private const int MultipliersRoom = 100;

    /// <summary>The start tap: the run plays, and the wallet's balance is kept to count this level's coins.</summary>
    public static void Begin()
    {
        var run = RunState;
        run.gameState = GameState.Playing;
        run.moneyAtStart = GameManager.Instance?.Money ?? 0;
        PrepareTexts(run);
        LevelManager.Instance?.EndGame();
    }

    private static void PrepareTexts(UpgradeManager run)
    {
        CountText.Prepare(run.moneyAtStart, run.moneyAtStart + RunEarningsRoom, Math.Max(Coins.Times(run.moneyValue_BeSave, MultipliersRoom), RunEarningsRoom), MultipliersRoom);
    }

    /// <summary>
    /// Fails the run, whatever state it was in: a vibration, the crew root jumps home (a jump, so it brushes
    /// past nothing on the way), and the restart panel names <paramref name="cause"/>; the crew's
    /// <see cref="FailImpact"/> shows the crash where it happened before the panel comes up.
    /// </summary>
    public static void Fail(Transform crewRoot, FailCause cause)
    {
        VibratorManager.Trigger(1);
        var crashedAt = crewRoot.Position;
        var heading = crewRoot.Forward;
        Teleport(crewRoot);
        var run = RunState;
        run.failCause = cause;
        run.gameState = GameState.Failed;
        LevelManager.Instance?.EndGame();
        crewRoot.GameObject.GetComponent<FailImpact>()?.Strike(crashedAt, heading);
        Log.Info("游戏失败");
    }

    /// <summary>
    /// Finishes the run, whatever state it was in: a vibration, the crew stops, and after
    /// <see cref="FinishWait"/> <paramref name="goesHome"/> jumps home and the level-completed panel shows.
    /// The wait belongs to <paramref name="waiter"/>. A second finish repeats all of it.
    /// </summary>
    public static void Finish(BaseBehaviour waiter, Transform goesHome)
    {
        VibratorManager.Trigger(1);
        var run = RunState;
        run.gameState = GameState.Finish;
        run.SpeedMove = 0f;
        waiter.GetComponentInParent<Move>()?.celebration?.Celebrate();
        waiter.StartRoutine(ShowCompletedLater(goesHome));
    }

    private static IEnumerator ShowCompletedLater(Transform goesHome)
    {
        yield return DanceAtFinish;
        Teleport(goesHome);
        LevelManager.Instance?.EndGame();
    }

    private static void Teleport(Transform home)
    {
        var scene = home.GameObject.Scene ?? throw new InvalidOperationException($"'{home.GameObject.Name}' is a template, not a crew in play.");
        PhysicsWorld.For(scene).Teleport(home, Vector3.Zero);
    }

    private static UpgradeManager RunState =>
        UpgradeManager.Instance ?? throw new InvalidOperationException("A run needs an UpgradeManager in the scene.");
}
