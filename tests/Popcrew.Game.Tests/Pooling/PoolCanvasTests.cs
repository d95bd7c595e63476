/*
 * Checks which canvas a UI pool's container is placed under, and that creation fails when that
 * canvas is missing. Canvases must be in the scene before Build, because the pools look for theirs
 * in the manager's creation step. ScreenUI pools go to the screen overlay canvas and UI pools to
 * the world canvas.
 */
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.Pooling;

public sealed class PoolCanvasTests : IDisposable
{
    private readonly PoolFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void UI_pools_keep_their_copies_on_the_canvas_of_their_kind()
    {
        var screenCamera = AddCanvas("CameraCanvas", CanvasMode.ScreenCamera);
        var world = AddCanvas("WorldCanvas", CanvasMode.World);
        var overlay = AddCanvas("Overlay", CanvasMode.ScreenOverlay);

        fixture.Build(
            PoolFixture.Define(NameCode.PoolUIMoney, poolType: PoolType.ScreenUI),
            PoolFixture.Define(NameCode.PoolUICoin, poolType: PoolType.UI));

        // The pool's Parent is its container, so the canvas is one level further up.
        Assert.Same(overlay.Transform, LPoolManager.GetPool(NameCode.PoolUIMoney).Parent!.Parent);
        Assert.Same(world.Transform, LPoolManager.GetPool(NameCode.PoolUICoin).Parent!.Parent);
        Assert.Equal(0, screenCamera.Transform.ChildCount);
    }

    [Theory]
    [InlineData(PoolType.UI, "world canvas")]
    [InlineData(PoolType.ScreenUI, "screen overlay canvas")]
    public void A_UI_pool_without_its_canvas_is_refused(PoolType poolType, string missing)
    {
        // A canvas does exist here, but of a kind neither pool type accepts, so the pool must be
        // refused and not put on it.
        AddCanvas("CameraCanvas", CanvasMode.ScreenCamera);

        // The scene wraps an exception from a component's step, so the pool's own message is in
        // InnerException.
        var error = Assert.Throws<ComponentStepException>(() => fixture.Build(PoolFixture.Define(NameCode.PoolUIMoney, poolType: poolType)));

        Assert.Contains(missing, error.InnerException!.Message);
        Assert.Contains("'UIMoney'", error.InnerException.Message);
    }

    private Canvas AddCanvas(string name, CanvasMode mode)
    {
        var canvas = fixture.Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.Mode = mode;
        return canvas;
    }
}
