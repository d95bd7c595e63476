using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Pooling;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Pooling;

/// <summary>A headless game whose scene builder hands small templates to an <see cref="LPoolManager"/>.</summary>
internal sealed class PoolFixture : IDisposable
{
    public TestGame Game { get; } = new();

    public GameScene Scene => Game.Scene;

    /// <summary>A template whose copies note where they stood when enabled.</summary>
    public static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<EnableProbe>();
        return template;
    }

    public static Pool Define(string name, int size = 1, bool repeat = false, PoolType poolType = PoolType.Obj) =>
        new() { template = Template(name), size = size, repeat = repeat, poolType = poolType };

    /// <summary>Fills the manager before its creation step, as the main scene's builder does.</summary>
    public LPoolManager Build(params Pool[] pools)
    {
        var holder = Scene.CreateObject("FuncManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<LPoolManager>();
        manager.pools = pools;
        holder.SetActive(true);
        return manager;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Where the copy stood when its enable step ran.</summary>
internal sealed class EnableProbe : Component
{
    public Vector3 EnabledAt;

    protected override void OnEnable() => EnabledAt = Transform.Position;
}
