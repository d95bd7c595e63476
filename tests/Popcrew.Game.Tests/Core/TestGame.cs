using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Core;

/// <summary>
/// The one way the game tests boot a game: a headless host on an empty (or given) store, with no manager
/// left over from another test, every step error thrown and the shipped words in English; <see cref="FromContent"/> builds the whole game
/// on it from a content folder, as the executable does, at a fixed 1/60 s a frame.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestGame(IPreferenceStore? store = null, IFrameClock? clock = null, int? seed = null)
    {
        SingletonRegistry.ResetAll();
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(Store, clock, seed: seed);
        Host.Scene.ThrowOnStepError = true;
        Words.For(Host.Scene).Start(ShippedContent.Strings, systemLanguage: null);
    }

    /// <summary>The game built from <paramref name="contentDir"/> on a repeatable random source, before its first frame.</summary>
    public static TestGame FromContent(string contentDir, IPreferenceStore? store = null, int seed = 1, string? systemLanguage = null)
    {
        var game = new TestGame(store, new FixedFrameClock(FrameTime), seed);
        GameBoot.Build(game.Host, GameBoot.LoadContent(contentDir), systemLanguage);
        return game;
    }

    public IPreferenceStore Store { get; }

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    /// <summary>Makes an object carrying a fresh T, its creation step run at once.</summary>
    public T Add<T>(string name = "Manager") where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    /// <summary>Ends the game as quitting would: a file store's last save is waited for and its folder released.</summary>
    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        (Store as IDisposable)?.Dispose();
    }
}
