using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

/// <summary>A headless game on an empty (or given) store, with no manager left over from another test.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame(IPreferenceStore? store = null)
    {
        SingletonRegistry.ResetAll();
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(Store);
        Host.Scene.ThrowOnStepError = true;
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
