/*
 * Runs the crew with an upgraded value written straight into `game.Run` before `Start`, then reads
 * the effect from the scene. Streak length is read from the scale of the one bullet out after the
 * start, and the muzzle through `Lit`, which takes any alpha above zero as lit.
 */
using Popcrew.Game.Player;

namespace Popcrew.Game.Tests.Player;

/// <summary>What the player sees of bought upgrades while the crew runs: longer streaks and a lit muzzle for each volley.</summary>
public sealed class UpgradesInTheRunTests
{
    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(3.5f, 1.8f)]
    [InlineData(9f, 3f)]
    public void A_longer_range_flies_longer_streaks(float range, float stretch)
    {
        using var game = new CrewFixture().Load();
        game.Run.BuletDistance = range;

        game.Start();

        var bullet = Assert.Single(game.Bullets);
        var streak = bullet.GetComponentInChildren<Tracer>()!;
        Assert.Equal(stretch, streak.Transform.LocalScale.Z, 3);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.4f)]
    public void The_muzzle_lights_once_for_every_volley(float fireInterval)
    {
        using var game = new CrewFixture().Load();
        game.Run.currentSpeed = fireInterval;
        var flash = game.Shooter.GetComponent<MuzzleFlash>()!;
        int volleys = 0;
        int flashes = 0;
        bool wasLit = false;
        float lastTimer = game.Shooter.time;

        game.Start();
        for (int frame = 0; frame < 180; frame++)
        {
            // The timer jumps up only when a volley reloads it, so a rise between two readings
            // counts as one volley.
            if (game.Shooter.time > lastTimer) volleys++;
            lastTimer = game.Shooter.time;
            bool lit = Lit(flash);
            // Counts only the change from dark to lit, since one flash may stay lit for several
            // frames.
            if (lit && !wasLit) flashes++;
            wasLit = lit;
            game.Host.Step();
        }

        // The 180 frames are taken as 3 seconds: an interval of 0.8 gives 3, so 2 to 4 volleys
        // pass.
        Assert.InRange(volleys, (int)(3f / fireInterval) - 1, (int)(3f / fireInterval) + 1);
        Assert.Equal(volleys, flashes);
    }

    [Fact]
    public void The_muzzle_stays_dark_before_the_run_starts()
    {
        using var game = new CrewFixture().Load();
        var flash = game.Shooter.GetComponent<MuzzleFlash>()!;

        game.Host.StepSeconds(2f);

        Assert.False(Lit(flash));
    }

    private static bool Lit(MuzzleFlash flash) => flash.flash!.Color.A > 0f;
}
