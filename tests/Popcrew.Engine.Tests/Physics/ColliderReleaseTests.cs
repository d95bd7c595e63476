using System.Numerics;
using System.Runtime.CompilerServices;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Physics;

/// <summary>A collider that leaves a tree (a pickup going home to its pool) keeps nothing of the tree it left.</summary>
public sealed class ColliderReleaseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_removed_tree_is_let_go_by_a_collider_that_stood_in_it(bool putAway)
    {
        var scene = new PhysicsTestScene();
        var pool = scene.Scene.CreateObject("Pool");
        var (level, pickup) = LevelWithPickup(scene);
        scene.PhysicsStep();

        // Home to the pool, put away or left in play; then the level goes.
        pickup.Transform.SetParent(putAway ? pool.Transform : null, worldPositionStays: true);
        pickup.GameObject.SetActive(!putAway);
        Destroy(scene, level);
        scene.PhysicsStep();
        scene.PhysicsStep();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(level.IsAlive, "the removed level is still held");
        Assert.True(pickup.GameObject.IsAlive);
    }

    // Out of the test's own frame, so no hidden local of the test keeps the level.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Destroy(PhysicsTestScene scene, WeakReference level) => scene.Scene.Destroy((GameObject)level.Target!);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Level, BoxCollider Pickup) LevelWithPickup(PhysicsTestScene scene)
    {
        var level = scene.Scene.CreateObject("Level");
        var stretch = scene.Scene.CreateObject("Stretch", level.Transform);
        stretch.Transform.Position = new Vector3(0f, 0f, 12f);
        var pickup = scene.Box("Pickup", new Vector3(0f, 0f, 14f), Vector3.One, parent: stretch.Transform);
        return (new WeakReference(level), pickup);
    }
}
