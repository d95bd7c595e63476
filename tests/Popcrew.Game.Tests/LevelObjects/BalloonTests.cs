/*
 * Checks a balloon's counter, its burst and the bullets that hit it. A bullet takes the run's
 * currentDamage off the counter; while something is left the label shows it and the bullet flies
 * on, otherwise the balloon bursts, spends the bullet and goes inactive after its confetti. Most
 * tests hit one balloon of a gift box through rig.Throw, and the last two start the run and let
 * the crew aim and fire.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.LevelObjects;

public class BalloonTests
{
    // Far up the path, so the crew standing at the start never reaches it.
    private static readonly Vector3 OutOfReach = new(0f, 0f, 12f);

    [Fact]
    public void A_balloon_of_five_hit_with_damage_two_counts_five_three_one_and_bursts_on_the_third_bullet()
    {
        // The second balloon is never hit, so the box stays closed and what is seen belongs to
        // Balloon0 alone.
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.GiftBox(5, 5)));
        rig.Run.currentDamage = 2;
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        var counter = balloon.GetComponentInChildren<WorldLabel>()!;
        Assert.Equal("5", counter.Text);

        var first = rig.Throw(balloon);
        Assert.Equal("3", counter.Text);
        Assert.True(first.ActiveSelf, "a bullet that leaves the balloon standing flies on");

        rig.Throw(balloon);
        Assert.Equal("1", counter.Text);

        // The count goes 5, 3, 1, -1. Num keeps the -1, but the label is switched off still
        // reading 1, so a negative count from a burst is never shown.
        var third = rig.Throw(balloon);
        Assert.Equal(-1, balloon.Num);
        Assert.Equal("1", counter.Text);
        Assert.False(counter.Enabled, "the counter goes with the burst");
        Assert.False(third.ActiveSelf, "the bullet that bursts the balloon is spent");
        Assert.False(balloon.GetComponent<BoxCollider>()!.Enabled, "a burst balloon takes no more bullets and hides nothing from the casts");
        Assert.False(balloon.Transform.GetChild(0).GameObject.ActiveSelf, "the body is gone at once");
        Assert.True(balloon.GameObject.ActiveSelf, "the balloon stays while its confetti plays");

        // Collider, counter and body go at once, but the object itself must outlive them until the
        // confetti is over, within 0.85 s.
        rig.StepSeconds(0.85f);
        Assert.False(balloon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The counters end at -2, -1, 0 and -3. The case of 0 with damage 0 pins the edge: a count of
    /// exactly zero bursts, even when the bullet took nothing off.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "3")]
    [InlineData(0, 1, "0")]
    [InlineData(0, 0, "0")]
    [InlineData(-2, 1, "-2")]
    public void A_balloon_whose_counter_the_first_bullet_uses_up_bursts_without_showing_a_lower_count(int setNum, int damage, string shownAtStart)
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.GiftBox(setNum, 5)));
        rig.Run.currentDamage = damage;
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        var counter = balloon.GetComponentInChildren<WorldLabel>()!;
        Assert.Equal(shownAtStart, counter.Text);

        var bullet = rig.Throw(balloon);

        Assert.False(bullet.ActiveSelf);
        Assert.False(counter.Enabled);
        Assert.Equal(shownAtStart, counter.Text);
    }

    [Fact]
    public void The_confetti_goes_off_at_the_aim_point_and_goes_back_to_its_pool_with_the_balloon()
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.GiftBox(1, 5)));
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        var aim = balloon.HitEndPos!.Position;
        // Without a gap between the two points, the origin check below could not tell confetti at
        // the aim point from confetti at the balloon's own position.
        Assert.NotEqual(balloon.Transform.Position, aim);

        rig.Throw(balloon);
        var effect = Assert.Single(ActiveCopies(NameCode.RainbowBloon));
        var puffs = effect.GetComponentsInChildren<ParticleBurst>();
        Assert.NotEmpty(puffs);
        foreach (var puff in puffs)
        {
            // One burst per emitter also catches a pooled effect that is played twice or still
            // holds bursts from an earlier use.
            var played = Assert.Single(puff.Bursts);
            Assert.True(Vector3.Distance(aim, played.Origin) < 1e-4f, $"confetti at {played.Origin}, aim point at {aim}");
        }

        rig.StepSeconds(0.85f);
        Assert.Empty(ActiveCopies(NameCode.RainbowBloon));
        Assert.False(balloon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Things_that_are_not_bullets_pass_through_a_balloon()
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.GiftBox(2)));
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        var shooterLike = rig.Scene.CreateObject("Visitor");
        shooterLike.Tag = NameCode.Player;
        var volume = shooterLike.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.05f;
        shooterLike.Transform.Position = balloon.HitEndPos!.Position;
        // Gives the physics a few frames to report the overlap; checking at once would pass even
        // if the visitor did count as a hit.
        rig.Host.StepFrames(3);

        Assert.Equal(2, balloon.Num);
        Assert.True(balloon.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_balloon_with_no_box_above_it_bursts_on_its_own()
    {
        // Used as the level's root object, so no box is there to be told of the burst. The balloon
        // has to manage without one and still clean itself up.
        var lone = BalloonTemplates.Create(1, LevelPalette.Balloons[0]);
        lone.Transform.LocalPosition = OutOfReach + new Vector3(0f, 1f, 0f);
        using var rig = new LevelRig(lone);
        var balloon = rig.Find<Balloon>(BalloonTemplates.BalloonName);

        var bullet = rig.Throw(balloon);

        Assert.False(bullet.ActiveSelf);
        Assert.False(balloon.GetComponent<BoxCollider>()!.Enabled);
        rig.StepSeconds(0.85f);
        Assert.False(balloon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_crew_finds_a_balloon_floating_over_its_head_and_shoots_it_down()
    {
        using var rig = new LevelRig(LevelRig.Place(new Vector3(0f, 0f, 2.2f), BoxTemplates.GiftBox(1)));
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        rig.StartRun();

        Assert.True(rig.Host.StepUntil(() => !balloon.GetComponent<BoxCollider>()!.Enabled, 120), "the first volley should find the balloon and burst it");
    }

    /// <summary>
    /// At low frame rates a bullet covers more ground per step and could skip past the balloon
    /// between two frames, so the same count must hold from 30 to 144 frames a second.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_bullet_the_crew_sends_to_a_balloon_hits_it_at_any_frame_rate(int frameRate)
    {
        // A counter of 1000 cannot run out here, so the balloon stays up as a tally of the hits it
        // took.
        using var rig = new LevelRig(frameRate, LevelRig.Place(new Vector3(0f, 0f, 2.4f), BoxTemplates.GiftBox(1000)));
        var balloon = rig.Find<Balloon>("GiftBox/Balloon0");
        rig.StartRun();
        rig.Run.currentSpeed = rig.Run.maxFireRate;
        rig.Shooter.time = 0f;

        int sent = 0;
        var flying = new HashSet<GameObject>();
        // Steps by the frame length, so each rate covers the same 1.2 s: about 36 steps at 30 and
        // 173 at 144.
        for (float t = 0f; t < 1.2f; t += 1f / frameRate)
        {
            rig.Host.Step();
            var now = LPoolManager.GetPool(NameCode.PoolBullet).Parent!.Children.Select(c => c.GameObject).Where(b => b.ActiveSelf).ToHashSet();
            // A bullet counts as sent in the step where it is active but was not in the step
            // before, so one in flight over many frames is counted once.
            sent += now.Count(b => !flying.Contains(b));
            flying = now;
        }

        // No more volleys; the bullets in the air finish their flights.
        rig.Shooter.Enabled = false;
        rig.StepSeconds(0.5f);
        // Guards the comparison below, which would hold as 0 = 0 if nothing had been fired. That
        // comparison also relies on the starting damage of 1, where points lost equal bullets that
        // hit.
        Assert.True(sent >= 5, $"only {sent} bullets were fired");
        Assert.Equal(sent, 1000 - balloon.Num);
    }

    private static List<GameObject> ActiveCopies(string key)
    {
        var pool = LPoolManager.GetPool(key);
        return pool.Parent!.Children.Select(c => c.GameObject).Where(go => go.ActiveSelf).ToList();
    }
}
