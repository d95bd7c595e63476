/*
 * Pins down how FuncManager hands out manager components by type, and what it says when it can't.
 * Each test builds a small object tree in a fresh TestGame and adds FuncManager after the
 * managers, because AddComponent runs the creation step at once. Lookups are static, so the tests
 * rely on TestGame clearing the singletons before and after each of them.
 */
using Popcrew.Engine.Logging;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.Core;

public sealed class FuncManagerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Managers_on_the_object_and_on_inactive_children_are_handed_out_by_type()
    {
        var root = game.Scene.CreateObject("FuncManager");
        var data = root.AddComponent<DataManager>();
        var child = game.Scene.CreateObject("Pools", root.Transform);
        // The child is switched off so that the lookup succeeds only if inactive children are
        // included.
        child.SetActive(false);
        var pools = child.AddComponent<LPoolManager>();
        root.AddComponent<FuncManager>();

        Assert.Same(data, FuncManager.GetManager<DataManager>());
        Assert.Same(pools, FuncManager.GetManager<LPoolManager>());
    }

    [Fact]
    public void Asking_for_a_manager_the_registry_lacks_names_the_missing_type()
    {
        game.Add<FuncManager>("FuncManager");

        var error = Assert.Throws<InvalidOperationException>(() => FuncManager.GetManager<LPoolManager>());

        Assert.Contains("LPoolManager", error.Message);
        Assert.Contains("'FuncManager'", error.Message);
    }

    [Fact]
    public void Asking_before_any_registry_exists_says_so()
    {
        // Nothing is added first: the TestGame constructor has already cleared any registry left
        // by another test.
        var error = Assert.Throws<InvalidOperationException>(() => FuncManager.GetManager<DataManager>());

        Assert.Contains("DataManager", error.Message);
        Assert.Contains("no FuncManager", error.Message);
    }

    [Fact]
    public void A_second_registry_replaces_the_first_with_its_own_map()
    {
        var first = game.Scene.CreateObject("First");
        first.AddComponent<DataManager>();
        first.AddComponent<FuncManager>();
        var second = game.Scene.CreateObject("Second");
        var secondData = second.AddComponent<DataManager>();
        var secondRegistry = second.AddComponent<FuncManager>();

        Assert.Same(secondRegistry, FuncManager.Instance);
        Assert.Same(secondData, FuncManager.GetManager<DataManager>());
    }

    [Fact]
    public void A_doubled_manager_type_keeps_the_first_found_and_warns()
    {
        // The capture opens before the registry is added, so a warning written during its creation
        // step is caught.
        using var sink = new LogCapture();
        var root = game.Scene.CreateObject("FuncManager");
        var first = root.AddComponent<DataManager>();
        game.Scene.CreateObject("Extra", root.Transform).AddComponent<DataManager>();
        root.AddComponent<FuncManager>();

        Assert.Same(first, FuncManager.GetManager<DataManager>());
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("second DataManager on 'Extra'"));
    }

    [Fact]
    public void ResetLevel_writes_the_old_level_key_only()
    {
        var registry = game.Add<FuncManager>("FuncManager");

        registry.ResetLevel();

        // The default of -1 tells a missing key apart from a written 1.
        Assert.Equal(1, game.Store.GetInt(NameCode.PreleveNo, -1));
        Assert.False(game.Store.HasKey(NameCode.LevelNum));
    }
}
