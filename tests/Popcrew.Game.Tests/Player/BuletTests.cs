/*
 * Follows pooled bullets through release, flight, return and reuse. LPoolManager hands out a copy,
 * ThrowMove sends it off along a straight or curved path, and at the end of the flight the copy is
 * deactivated and put back under its pool. Several tests give the pool a single copy, so the next
 * release has to return the same object and leftovers of its earlier use would show.
 */
using System.Numerics;
using Popcrew.Game.Core;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class BuletTests
{
    [Fact]
    public void A_bullet_goes_back_to_its_pool_at_the_end_of_its_flight_and_flies_again_from_there()
    {
        using var game = new CrewFixture(bulletCopies: 1).Load().Start();
        var first = Assert.Single(game.Bullets);
        // Compared again after the second volley, to show that the pool reused its copy and did
        // not grow.
        int copies = game.BulletPool.runTimeSize;

        game.Follow(first);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(game.BulletPool.Parent, first.Transform.Parent);

        Assert.True(game.Host.StepUntil(() => game.Bullets.Count > 0, 120), "the next volley leaves");
        Assert.Same(first, Assert.Single(game.Bullets));
        Assert.Equal(copies, game.BulletPool.runTimeSize);
    }

    [Fact]
    public void A_bullet_taken_out_of_the_air_and_handed_out_again_flies_its_new_flight_to_the_end()
    {
        using var game = new CrewFixture(bulletCopies: 1).Load();
        var run = game.Run;
        var from = new Vector3(0f, 0.2f, 0f);
        var bullet = Release(from);
        bullet.ThrowMove(from, Vector3.Zero, Bulet.MidLane);
        game.Host.StepSeconds(0.1f);

        // A balloon bursting under it takes it out of the air; the pool then hands the same copy out again.
        bullet.GameObject.SetActive(false);
        var again = new Vector3(0.3f, 0.2f, 5f);
        var reused = Release(again);
        Assert.Same(bullet, reused);
        reused.ThrowMove(again, Vector3.Zero, Bulet.MidLane);

        // Distance over speed gives the time of a full flight; at 80 percent of it the bullet must
        // still be in the air, past half its range and not beyond the end.
        float flightSeconds = run.BuletDistance / run.BuletSpeed;
        game.Host.StepSeconds(flightSeconds * 0.8f);
        Assert.True(reused.GameObject.ActiveSelf, "the old flight must not end the new one");
        Assert.Equal(again.X, reused.Transform.Position.X, 1e-4f);
        Assert.InRange(reused.Transform.Position.Z, again.Z + 0.5f * run.BuletDistance, again.Z + run.BuletDistance);

        var flight = game.Follow(reused);
        // Follow also notes the position in the frame that deactivates the bullet, so the last
        // entry is where the flight ended.
        Assert.Equal(again + new Vector3(0f, 0f, run.BuletDistance), flight[^1]);
    }

    [Fact]
    public void A_curved_flight_bends_through_a_control_point_above_the_middle_and_faces_its_way()
    {
        using var game = new CrewFixture().Load();
        game.Run.throwMode = ThrowMode.ThrowModeTwo;
        var bullet = Release(Vector3.Zero);

        bullet.ThrowMove(Vector3.Zero, new Vector3(0f, 1f, 4f), Bulet.MidLane);
        game.Host.StepFrames(2);

        // The straight middle of this flight is (0, 0.5, 2); the control point lies 0.4 above it,
        // at a height of 0.9.
        var samples = Bezier.Bezier2Path(Vector3.Zero, new Vector3(0f, 0.9f, 2f), new Vector3(0f, 1f, 4f));
        Assert.Equal(new Vector3(0f, 0.9f, 2f), bullet.k);
        // The flight starts at the origin, so the first sample, normalised, is also the direction
        // of the first leg.
        Assert.True(Vector3.Dot(bullet.Transform.Forward, Vector3.Normalize(samples[0])) > 0.999f, "the bullet looks along its first leg");
        var flight = game.Follow(bullet);
        // Frames do not fall exactly on the samples, hence a tolerance of 0.15 around each.
        Assert.All(samples, sample => Assert.Contains(flight, p => Vector3.Distance(p, sample) < 0.15f));
    }

    [Fact]
    public void A_bullet_handed_out_again_gets_its_authored_scale_back()
    {
        using var game = new CrewFixture(bulletCopies: 1).Load();
        var bullet = Release(Vector3.Zero);
        bullet.Transform.LocalScale = new Vector3(3f);
        bullet.GameObject.SetActive(false);

        var again = Release(Vector3.Zero);

        Assert.Same(bullet, again);
        Assert.Equal(again.startLocalScale, again.Transform.LocalScale);
    }

    /// <summary>
    /// Needs a living CrewFixture, whose constructor sets up the pool that this static call looks
    /// up by name.
    /// </summary>
    private static Bulet Release(Vector3 at) =>
        LPoolManager.Release(NameCode.PoolBullet, at, Quaternion.Identity).GetComponent<Bulet>()!;
}
