/*
 * Fires volleys in the three shoot modes and checks how many bullets leave and where each flight
 * ends. A test sets the shoot mode before Start, because the first volley is already out when
 * Start returns. Follow then plays a bullet's flight and gives its positions, first to last. The
 * finder's casts settle the flight: a balloon in range bends it toward the aim point, and without
 * one the bullet goes straight for the length of the range.
 */
using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Game.Devtools;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class VolleyTests
{
    /// <summary>
    /// The expected end points are worked out from this number, so it has to agree with the range
    /// the game uses.
    /// </summary>
    private const float Range = 2.5f;

    [Theory]
    [InlineData(ShootMode.ShootModeOne, 1)]
    [InlineData(ShootMode.ShootModeTwo, 2)]
    [InlineData(ShootMode.ShootModeThree, 3)]
    public void Each_shoot_mode_fires_its_number_of_bullets_a_volley(ShootMode mode, int bullets)
    {
        using var game = new CrewFixture().Load();
        game.Run.shootMode = mode;

        game.Start();
        Assert.Equal(bullets, game.Bullets.Count);

        // The next volley comes one fire interval later, with as many bullets.
        game.Host.StepSeconds(game.Run.currentSpeed);
        // The count is the same and not doubled, so the first volley has to be gone from
        // game.Bullets by now.
        Assert.Equal(bullets, game.Bullets.Count);
        Assert.Equal(ThrowMode.ThrowModeOne, game.Run.throwMode);
    }

    /// <summary>
    /// With the developer tools added, K picks the two-bullet mode and J the three-bullet one.
    /// Without them the keys leave the run in ShootModeOne.
    /// </summary>
    [Theory]
    [InlineData(false, Key.K, ShootMode.ShootModeOne)]
    [InlineData(false, Key.J, ShootMode.ShootModeOne)]
    [InlineData(true, Key.K, ShootMode.ShootModeTwo)]
    [InlineData(true, Key.J, ShootMode.ShootModeThree)]
    public void The_shoot_mode_keys_work_only_in_a_developers_session(bool devSession, Key key, ShootMode expected)
    {
        using var game = new CrewFixture().Load();
        if (devSession) game.Game.Add<DebugManager>("Devtools");
        game.Start();
        game.Host.Step();

        game.Host.Scripted.PressKey(key);
        game.Host.Step();

        Assert.Equal(expected, game.Run.shootMode);
    }

    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(4f, false)]
    public void A_balloon_in_range_draws_a_curved_flight_to_its_aim_point_and_none_a_straight_one_of_the_range(float balloonZ, bool curved)
    {
        // The balloon hangs at muzzle height, in the way of the cast; at 1.6 it lies within the
        // 2.5 range, at 4 beyond it.
        using var game = new CrewFixture().Load(CrewFixture.BalloonAt(new Vector3(0f, CrewFixture.ShooterMuzzleHeight, balloonZ)));
        var aim = game.Level.Transform.Find("Balloon")!.GetChild(1);

        game.Start();
        var bullet = Assert.Single(game.Bullets);
        var flight = game.Follow(bullet);

        var start = flight[0];
        var end = flight[^1];
        // A finished bullet is switched off, not left standing at its end point.
        Assert.False(bullet.GameObject.ActiveSelf);
        if (curved)
        {
            AssertClose(aim.Position, end);
            Assert.True(flight.Max(p => p.Y) > start.Y + 0.15f, "a curved flight rises over the straight line");
        }
        else
        {
            AssertClose(start + new Vector3(0f, 0f, Range), end);
            Assert.All(flight, p => Assert.Equal(start.Y, p.Y, 1e-4f));
        }
    }

    [Fact]
    public void In_the_two_bullet_mode_a_hit_on_the_right_ray_sends_the_left_bullet_curving_to_the_range_at_the_aim_height()
    {
        var muzzleRight = 0.06f;
        // With a width of 0.06 around x 0.06 the balloon spans 0.03 to 0.09, narrow enough for the
        // right ray to hit it and the left one to miss.
        using var game = new CrewFixture().Load(CrewFixture.BalloonAt(new Vector3(muzzleRight, CrewFixture.ShooterMuzzleHeight, 1.6f), width: 0.06f));
        game.Run.shootMode = ShootMode.ShootModeTwo;
        var aim = game.Level.Transform.Find("Balloon")!.GetChild(1);

        game.Start();
        var volley = game.Bullets.OrderBy(b => b.Transform.Position.X).ToList();
        // Noted before the flight is followed, since afterwards the bullet stands at its end
        // point.
        var leftStart = volley[0].Transform.Position;
        var leftFlight = game.Follow(volley[0]);

        Assert.Equal(2, volley.Count);
        // The left bullet keeps its own x and goes the full range forward; it takes only its
        // height, 0.1 under the aim point, from the balloon the other ray hit.
        AssertClose(new Vector3(leftStart.X, aim.Position.Y - 0.1f, leftStart.Z + Range), leftFlight[^1]);
        AssertClose(aim.Position, game.Finder.KeepY);
    }

    [Fact]
    public void In_the_three_bullet_mode_without_balloons_the_side_shots_drift_ten_degrees_out()
    {
        using var game = new CrewFixture().Load();
        game.Run.shootMode = ShootMode.ShootModeThree;

        game.Start();
        var volley = game.Bullets;
        // ToList reads the positions now. A lazy Select would read them only in the Zip below,
        // after the flights are over.
        var starts = volley.Select(b => b.Transform.Position).ToList();
        var ends = volley.Select(b => game.Follow(b)[^1]).ToList();

        var drifts = starts.Zip(ends, (s, e) => e - s).OrderBy(d => d.X).ToList();
        // Sorted by x, the drifts are left, middle, right. SideDrift is the sideways way for each
        // unit forward, so a side shot ends 2.5 × SideDrift out and still covers the full 2.5
        // ahead.
        Assert.Equal(-Range * Bulet.SideDrift, drifts[0].X, 1e-3f);
        Assert.Equal(0f, drifts[1].X, 1e-3f);
        Assert.Equal(Range * Bulet.SideDrift, drifts[2].X, 1e-3f);
        Assert.All(drifts, d => Assert.Equal(Range, d.Z, 1e-3f));
        Assert.Equal(0f, game.Shooter.angle1);
    }

    [Fact]
    public void In_the_three_bullet_mode_the_side_shots_without_a_balloon_keep_the_height_the_casts_measured()
    {
        using var game = new CrewFixture().Load(CrewFixture.BalloonAt(new Vector3(0f, CrewFixture.ShooterMuzzleHeight, 1.6f), width: 0.1f));
        game.Run.shootMode = ShootMode.ShootModeThree;

        game.Start();
        float measured = game.Finder.angle;
        // Sorting by the rotation's Y part puts a bullet turned to one side first, so volley[0] is
        // a side shot and not the middle one.
        var volley = game.Bullets.OrderBy(b => b.Transform.Rotation.Y).ToList();
        var sideEnd = game.Follow(volley[0])[^1];

        // The angle is used as measured, never lifted to 40-50 degrees, which would throw the side shots far over the balloons.
        Assert.InRange(measured, 0.1f, 30f);
        // MathF.Tan takes radians, hence the conversion. A measured 10 degrees would give 2.5 ×
        // 0.176 + 0.3 = 0.74, while 45 degrees would give 2.8.
        float expectedHeight = Range * MathF.Tan(measured * MathF.PI / 180f) + 0.3f;
        Assert.Equal(expectedHeight, sideEnd.Y, 1e-3f);
        Assert.Equal(0f, game.Shooter.angle1);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
