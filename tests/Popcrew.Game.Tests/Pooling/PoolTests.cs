/*
 * Pins down how `LPoolManager` builds, lends, grows and takes back copies. Each test builds its
 * pools through `PoolFixture.Build` and then calls the static `Release`, which looks pools up by
 * template name in a registry shared by the whole process. A copy is given back simply by
 * deactivating it. Many tests run with `repeat` both on and off, because the two kinds of pool
 * search for a free copy differently: a repeating one checks only the head of its queue, the other
 * finds any free copy.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so each starts with its own game and
    /// `Dispose` ends it.
    /// </summary>
    private readonly PoolFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Creation_makes_each_pools_inactive_copies_in_a_named_container()
    {
        var manager = fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 3), PoolFixture.Define(NameCode.Rainbow, size: 0));

        var bullets = LPoolManager.GetPool(NameCode.PoolBullet);
        // The container's name is "Pool" followed by the template's name.
        var container = manager.Transform.Find("PoolBullet")!;
        Assert.Same(container, bullets.Parent);
        Assert.Equal(3, container.ChildCount);
        Assert.All(container.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(3, bullets.runTimeSize);
        Assert.Equal(0, LPoolManager.GetPool(NameCode.Rainbow).runTimeSize);
    }

    [Fact]
    public void The_release_forms_hand_out_an_active_copy_placed_as_asked()
    {
        // Four copies for four requests, none given back in between, so the calls must yield four
        // different objects.
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 4, repeat: true));
        var pos = new Vector3(1f, 2f, 3f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var scale = new Vector3(2f, 2f, 2f);

        var plain = LPoolManager.Release(NameCode.PoolBullet);
        var placed = LPoolManager.Release(NameCode.PoolBullet, pos);
        var turned = LPoolManager.Release(NameCode.PoolBullet, pos, turn);
        var scaled = LPoolManager.Release(NameCode.PoolBullet, pos, turn, scale);

        Assert.All(new[] { plain, placed, turned, scaled }, go => Assert.True(go.ActiveInHierarchy));
        Assert.Equal(4, new[] { plain, placed, turned, scaled }.Distinct().Count());
        Assert.Equal(pos, placed.Transform.Position);
        // The dot product of two unit quaternions nears 1 when they describe the same turn, which
        // allows for rounding.
        Assert.True(Quaternion.Dot(turn, turned.Transform.Rotation) > 0.9999f);
        Assert.Equal(scale, scaled.Transform.LocalScale);
        Assert.Equal(Vector3.One, turned.Transform.LocalScale);
    }

    [Fact]
    public void A_copy_is_activated_before_it_is_placed()
    {
        fixture.Build(PoolFixture.Define(NameCode.RainbowBloon));

        var burst = LPoolManager.Release(NameCode.RainbowBloon, new Vector3(5f, 0f, 0f));

        // The probe saw the origin, not (5, 0, 0), because `OnEnable` ran before the position was
        // set. A component on a pooled copy therefore cannot rely on its new place in `OnEnable`.
        Assert.Equal(Vector3.Zero, burst.GetComponent<EnableProbe>()!.EnabledAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_pool_makes_its_first_copy_on_request_and_reuses_it_once_free(bool repeat)
    {
        fixture.Build(PoolFixture.Define(NameCode.Rainbow, size: 0, repeat: repeat));

        var first = LPoolManager.Release(NameCode.Rainbow);
        // Deactivating is all it takes to free the copy; the next request then finds it instead of
        // growing the pool to 2.
        first.SetActive(false);
        var second = LPoolManager.Release(NameCode.Rainbow);

        Assert.Same(first, second);
        Assert.Equal(1, LPoolManager.GetPool(NameCode.Rainbow).runTimeSize);
    }

    // A copy made in play costs the frame kilobytes; the log tells which pool outgrew its size in the tuning.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pool_that_outgrows_its_size_says_so_once_a_copy(bool repeat)
    {
        fixture.Build(PoolFixture.Define(NameCode.Money, size: 2, repeat: repeat));
        using var log = LogCapture.OfThisThread();

        LPoolManager.Release(NameCode.Money);
        LPoolManager.Release(NameCode.Money);
        // The two built copies go out silently; the third and fourth requests each find nothing
        // free and log one line.
        Assert.Empty(log.Messages);
        LPoolManager.Release(NameCode.Money);
        LPoolManager.Release(NameCode.Money);

        Assert.Equal(["Pool Money grew to 3 copies (built with 2)", "Pool Money grew to 4 copies (built with 2)"], log.Messages);
    }

    [Fact]
    public void A_repeating_pool_only_looks_at_its_oldest_copy()
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 2, repeat: true));
        // Queue order, head first: a, b after both releases; a, b, c once the pool has grown; b,
        // c, a after a is lent again. That is why b comes next, ahead of c.
        var a = LPoolManager.Release(NameCode.PoolBullet);
        var b = LPoolManager.Release(NameCode.PoolBullet);

        // b is free but a, still in use, is at the head: the pool grows.
        b.SetActive(false);
        var c = LPoolManager.Release(NameCode.PoolBullet);
        Assert.NotSame(b, c);
        Assert.NotSame(a, c);
        Assert.Equal(3, LPoolManager.GetPool(NameCode.PoolBullet).runTimeSize);

        // Once a comes back, the head is free again and b waits behind it.
        a.SetActive(false);
        Assert.Same(a, LPoolManager.Release(NameCode.PoolBullet));
        Assert.Same(b, LPoolManager.Release(NameCode.PoolBullet));
    }

    /// <summary>
    /// A copy its user never gives back, then rounds of three bullets that all come back. The head-only
    /// rule grows by a copy per request behind the stuck copy; the other rule stays at the most ever in use.
    /// </summary>
    [Theory]
    [InlineData(true, 1 + 3 * 50)]
    [InlineData(false, 1 + 3)]
    public void A_stuck_copy_blocks_only_a_repeating_pool(bool repeat, int expectedSize)
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 1, repeat: repeat));
        LPoolManager.Release(NameCode.PoolBullet);

        for (int round = 0; round < 50; round++)
        {
            var volley = new[]
            {
                LPoolManager.Release(NameCode.PoolBullet),
                LPoolManager.Release(NameCode.PoolBullet),
                LPoolManager.Release(NameCode.PoolBullet),
            };
            // The volley stays out for a frame before it comes back, so each round needs three
            // copies besides the stuck one.
            fixture.Game.Host.Step();
            foreach (var bullet in volley) bullet.SetActive(false);
        }

        // Repeating: the stuck head makes all 150 requests add a copy, 151 in total. Otherwise the
        // first round's copies are reused and the size stays at 4.
        Assert.Equal(expectedSize, LPoolManager.GetPool(NameCode.PoolBullet).runTimeSize);
    }

    [Fact]
    public void A_non_repeating_pool_grows_only_to_the_most_copies_in_use_at_once()
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 2));
        var inUse = new List<GameObject>();
        // The peak of 6 sets the final size. The later rise from 3 back to 6 must be met from
        // copies already made.
        int[] demand = { 1, 4, 2, 6, 3, 6, 1 };

        foreach (int wanted in demand)
        {
            while (inUse.Count < wanted) inUse.Add(LPoolManager.Release(NameCode.PoolBullet));
            // No copy may be lent twice while it is still in use.
            Assert.Equal(inUse.Count, inUse.Distinct().Count());
            while (inUse.Count > wanted)
            {
                // The oldest loan goes back first, so free copies turn up among ones still in use.
                inUse[0].SetActive(false);
                inUse.RemoveAt(0);
            }
        }

        Assert.Equal(6, LPoolManager.GetPool(NameCode.PoolBullet).runTimeSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copies_removed_with_their_level_are_dropped_and_never_handed_out(bool repeat)
    {
        fixture.Build(PoolFixture.Define(NameCode.Rate, size: 3, repeat: repeat));
        var level = fixture.Scene.CreateObject("Level");
        var pickups = new[] { LPoolManager.Release(NameCode.Rate), LPoolManager.Release(NameCode.Rate) };
        foreach (var pickup in pickups)
        {
            // Under the level, the copies are destroyed along with it. They are also inactive, so
            // a pool going by activity alone would take them for free ones.
            pickup.Transform.SetParent(level.Transform);
            pickup.SetActive(false);
        }

        fixture.Scene.Destroy(level);
        // Removal completes with the frame, so the step is needed before the pool is asked again.
        fixture.Game.Host.Step();
        var handedOut = new[] { LPoolManager.Release(NameCode.Rate), LPoolManager.Release(NameCode.Rate) };

        Assert.All(handedOut, go => Assert.True(go.IsAlive && go.ActiveInHierarchy));
        Assert.DoesNotContain(handedOut, go => pickups.Contains(go));
        // Of 3 copies 2 died with the level. The survivor serves the first request and a new copy
        // the second, which makes 2.
        Assert.Equal(2, LPoolManager.GetPool(NameCode.Rate).runTimeSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copies_lent_to_a_level_come_home_before_it_goes_and_serve_the_next_one(bool repeat)
    {
        var manager = fixture.Build(PoolFixture.Define(NameCode.Rate, size: 2, repeat: repeat));
        var level = fixture.Scene.CreateObject("Level");
        var lent = new[] { LPoolManager.Release(NameCode.Rate), LPoolManager.Release(NameCode.Rate) };
        foreach (var pickup in lent) pickup.Transform.SetParent(level.Transform);

        // Must come before `Destroy`: it moves the copies back under their container, out of the
        // hierarchy about to be removed.
        LPoolManager.TakeBackFrom(level.Transform);
        fixture.Scene.Destroy(level);
        fixture.Game.Host.Step();

        var container = manager.Transform.Find("Pool" + NameCode.Rate)!;
        Assert.All(lent, go => Assert.True(go.IsAlive && !go.ActiveSelf && go.Transform.Parent == container));
        var handedOut = new[] { LPoolManager.Release(NameCode.Rate), LPoolManager.Release(NameCode.Rate) };
        // Compared as sets, since only the identity of the copies matters here and not their
        // order.
        Assert.Equal(lent.ToHashSet(), handedOut.ToHashSet());
        Assert.Equal(2, LPoolManager.GetPool(NameCode.Rate).runTimeSize);
    }

    [Fact]
    public void DestroyAll_takes_back_copies_in_use()
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet, size: 2), PoolFixture.Define(NameCode.Rainbow));
        var handedOut = new[] { LPoolManager.Release(NameCode.PoolBullet), LPoolManager.Release(NameCode.Rainbow) };

        LPoolManager.DestroyAll();

        Assert.All(handedOut, go => Assert.False(go.ActiveSelf));
        // The copies are switched off, not removed: the pool still counts both, the one lent and
        // the one never used.
        Assert.Equal(2, LPoolManager.GetPool(NameCode.PoolBullet).runTimeSize);
    }

    [Fact]
    public void An_unknown_key_hands_out_nothing_and_names_the_key()
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet));

        var error = Assert.Throws<KeyNotFoundException>(() => LPoolManager.Release("Bulet"));

        Assert.Contains("'Bulet'", error.Message);
        // The message also lists a key that does exist, which helps to spot a misspelt one.
        Assert.Contains(NameCode.PoolBullet, error.Message);
    }

    [Fact]
    public void Releasing_before_any_pool_is_built_says_so()
    {
        // The fixture has made a game but `Build` was not called. This holds only if no registry
        // is left over from an earlier test.
        var error = Assert.Throws<InvalidOperationException>(() => LPoolManager.Release(NameCode.PoolBullet));

        Assert.Contains("no LPoolManager", error.Message);
        // With no manager, `DestroyAll` must do nothing rather than throw as `Release` does.
        LPoolManager.DestroyAll();
    }

    [Fact]
    public void Two_pools_with_the_same_template_name_are_refused_at_creation()
    {
        // The pools are set up when `Build` activates the holder, so the error arises in a
        // component step and arrives wrapped; the cause is the inner exception.
        var error = Assert.Throws<ComponentStepException>(() =>
            fixture.Build(PoolFixture.Define(NameCode.PoolMoney), PoolFixture.Define(NameCode.Money)));

        Assert.Contains("two pools have templates named 'Money'", error.InnerException!.Message);
    }

    [Fact]
    public void A_new_manager_replaces_the_registry()
    {
        fixture.Build(PoolFixture.Define(NameCode.PoolBullet));

        fixture.Build(PoolFixture.Define(NameCode.Rainbow));

        // The second build replaces the keys instead of adding to them, so the first manager's
        // pool can no longer be reached.
        Assert.Throws<KeyNotFoundException>(() => LPoolManager.Release(NameCode.PoolBullet));
        Assert.True(LPoolManager.Release(NameCode.Rainbow).ActiveSelf);
    }
}
