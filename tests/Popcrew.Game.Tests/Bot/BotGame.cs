using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Bot;

/// <summary>The whole game built from a content folder, headless at 1/60 s a frame, played by the automatic player.</summary>
internal sealed class BotGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public BotGame(string contentDir, IPreferenceStore? store = null)
    {
        SingletonRegistry.ResetAll();
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(Store, new FixedFrameClock(FrameTime), seed: 1);
        Host.Scene.ThrowOnStepError = true;
        GameBoot.Build(Host, GameBoot.LoadContent(contentDir));
        Player = AutoPlayer.Attach(Host);
    }

    public IPreferenceStore Store { get; }

    public GameHost Host { get; }

    public AutoPlayer Player { get; }

    public UpgradeManager Run => UpgradeManager.Instance!;

    public LevelManager Levels => LevelManager.Instance!;

    public int Wallet => GameManager.Instance!.Money;

    /// <summary>The crew root of the level copy in play.</summary>
    public Move Crew => Levels.currentLevel!.GetComponentInChildren<Move>()!;

    public double GameSeconds => Host.Scene.Time.Time;

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; answers whether it held.</summary>
    public bool PlayUntil(Func<bool> done, float seconds) => Host.StepUntil(done, (int)MathF.Ceiling(seconds / FrameTime));

    public void Dispose() => SingletonRegistry.ResetAll();
}
