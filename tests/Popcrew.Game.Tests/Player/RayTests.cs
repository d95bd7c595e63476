/*
 * Checks what the finder's ray cast returns and what it does to the run's throw mode. Each test
 * loads a level with a balloon, puts a bare muzzle on the start line and calls RayFind directly,
 * so no shooter's volley is involved. A find sets ThrowModeTwo, while a miss leaves the mode as it
 * was. The last test measures the reach of forward and side casts.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class RayTests
{
    [Theory]
    [InlineData(RAY.SeeThroughLayer, true)]
    [InlineData(0, false)]
    public void Only_the_nearest_thing_counts_unless_it_stands_on_the_see_through_layer(int blockerLayer, bool found)
    {
        // The blocker at z 1 stands between the muzzle and the balloon at z 2, so the balloon is
        // found only if the cast passes through the blocker's layer.
        using var game = new CrewFixture().Load(Balloon(0f, 2f), Blocker(1f, blockerLayer));
        var muzzle = Muzzle(game, 0f);

        var target = game.Finder.RayFind(muzzle);

        Assert.Equal(found, target != null);
        Assert.Equal(found ? ThrowMode.ThrowModeTwo : ThrowMode.ThrowModeOne, game.Run.throwMode);
    }

    [Fact]
    public void A_miss_after_a_find_in_the_same_volley_keeps_the_volley_curved_and_a_fresh_miss_makes_it_straight()
    {
        using var game = new CrewFixture().Load(Balloon(0f, 2f));

        Assert.NotNull(game.Finder.RayFind(Muzzle(game, 0f)));
        // A muzzle at x 1 misses, as the balloon is 0.2 wide and centred on x 0.
        Assert.Null(game.Finder.RayFind(Muzzle(game, 1f)));
        Assert.Equal(ThrowMode.ThrowModeTwo, game.Run.throwMode);

        // The mode is shared by the casts of a volley, so it is set back by hand here; otherwise
        // the earlier find would still show.
        game.Run.throwMode = ThrowMode.ThrowModeOne;
        Assert.Null(game.Finder.RayFind(Muzzle(game, 1f)));
        Assert.Equal(ThrowMode.ThrowModeOne, game.Run.throwMode);
    }

    [Theory]
    [InlineData(false, 2.48f, true)]
    [InlineData(false, 2.52f, false)]
    [InlineData(true, 2.52f, true)]
    [InlineData(true, 2.56f, false)]
    public void A_side_cast_reaches_as_far_ahead_as_a_forward_one_and_the_forward_cast_stops_at_the_range(bool sideCast, float distance, bool found)
    {
        // A thin balloon whose near face the cast meets at the given distance from its start; the range is 2.5.
        var direction = sideCast ? new Vector3(0.2f, 0f, 1f) : Vector3.UnitZ;
        // Normalizing makes the distance count along the cast. The side direction is about 1.02
        // long, so to reach 2.5 ahead the cast must run 2.5 × 1.02 = 2.55: a face at 2.52 is met,
        // one at 2.56 is not.
        var face = Vector3.Normalize(direction) * distance;
        using var game = new CrewFixture().Load(Balloon(face.X, face.Z + 0.01f, depth: 0.02f));
        var muzzle = Muzzle(game, 0f);

        var target = sideCast ? game.Finder.RayFind(muzzle, direction) : game.Finder.RayFind(muzzle);

        Assert.Equal(found, target != null);
    }

    /// <summary>A muzzle whose casts run at the balloons' height, standing on the start line at x.</summary>
    private static Transform Muzzle(CrewFixture game, float x)
    {
        var muzzle = game.Scene.CreateObject("Muzzle").Transform;
        muzzle.Position = new Vector3(x, 0f, 0f);
        return muzzle;
    }

    private static GameObject Balloon(float x, float z, float depth = 0.3f)
    {
        // The muzzle stands at height 0 and its casts start RayLift higher, so the balloon is
        // placed at that height.
        var balloon = CrewFixture.BalloonAt(new Vector3(x, RAY.RayLift, z), width: 0.2f);
        balloon.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.3f, depth);
        return balloon;
    }

    private static GameObject Blocker(float z, int layer)
    {
        var blocker = CrewFixture.Tagged("Blocker", "Untagged", z);
        blocker.Layer = layer;
        blocker.Transform.LocalPosition = new Vector3(0f, RAY.RayLift, z);
        return blocker;
    }
}
