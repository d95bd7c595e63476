using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Bot;

/// <summary>The whole game built from a content folder (see <see cref="TestGame.FromContent"/>), played by the automatic player.</summary>
internal sealed class BotGame : IDisposable
{
    public const float FrameTime = TestGame.FrameTime;

    private readonly TestGame game;

    public BotGame(string contentDir, IPreferenceStore? store = null, PlayerKind kind = PlayerKind.Automatic, int seed = 1)
    {
        game = TestGame.FromContent(contentDir, store, seed);
        Player = AutoPlayer.Attach(Host, kind, seed);
    }

    public IPreferenceStore Store => game.Store;

    public GameHost Host => game.Host;

    public AutoPlayer Player { get; }

    public UpgradeManager Run => UpgradeManager.Instance!;

    public LevelManager Levels => LevelManager.Instance!;

    public int Wallet => GameManager.Instance!.Money;

    /// <summary>The crew root of the level copy in play.</summary>
    public Move Crew => Levels.currentLevel!.GetComponentInChildren<Move>()!;

    public double GameSeconds => Host.Scene.Time.Time;

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; answers whether it held.</summary>
    public bool PlayUntil(Func<bool> done, float seconds) => Host.StepUntil(done, (int)MathF.Ceiling(seconds / FrameTime));

    public void Dispose() => game.Dispose();
}
