using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>The shipped game booted headless on a store of its own, stepped at a fixed frame time.</summary>
internal sealed class FreshGame : IDisposable
{
    public FreshGame(IPreferenceStore? store = null, float frameTime = 1f / 60f, int seed = 1, int? level = null)
    {
        GameSingletons.ResetAll();
        Store = store ?? new MemoryPreferenceStore();
        if (level is { } n) Store.SetInt(NameCode.LevelNum, n);
        Clock = new FixedFrameClock(frameTime);
        Host = new GameHost(Store, Clock, seed: seed);
        Host.Scene.ThrowOnStepError = true;
        GameBoot.Build(Host, GameBoot.LoadContent(RepositoryPaths.ContentFolder));
    }

    public IPreferenceStore Store { get; }

    public FixedFrameClock Clock { get; }

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    public static UpgradeManager Run => UpgradeManager.Instance ?? throw new InvalidOperationException("No run state: the game is not booted.");

    public static LevelManager Levels => LevelManager.Instance ?? throw new InvalidOperationException("No level manager: the game is not booted.");

    public static GameManager Wallet => GameManager.Instance ?? throw new InvalidOperationException("No wallet: the game is not booted.");

    public static UIManager Ui => UIManager.instance ?? throw new InvalidOperationException("No UI: the game is not booted.");

    /// <summary>The crew's mover in the level copy now in play.</summary>
    public static Move? Crew => Levels.currentLevel?.GetComponentInChildren<Move>();

    /// <summary>Ends the game as quitting would: the store's last save is waited for and its folder released.</summary>
    public void Dispose()
    {
        GameSingletons.ResetAll();
        (Store as IDisposable)?.Dispose();
    }
}
