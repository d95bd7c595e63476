/*
 * Checks the pieces that stand along a course: pool templates by name and tag, then a box, a
 * finish line, checkpoints and a pickup met by a walking crew. The walking tests build a LevelRig
 * around their templates, start the run with its scripted click, step long enough for the crew to
 * arrive, and read the outcome from the run's state and the level. The rig plays a copy of the
 * level, so objects are looked up through rig.Find and not through the templates.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.LevelObjects;

public class CourseTests
{
    [Theory]
    [InlineData(NameCode.Money, NameCode.Prop_Money)]
    [InlineData(NameCode.Rate, NameCode.FallRate)]
    [InlineData(NameCode.TargeDistance, NameCode.FallDistance)]
    [InlineData(NameCode.Damage, NameCode.FallDamage)]
    [InlineData(NameCode.RainbowBloon, "Untagged")]
    [InlineData(NameCode.Rainbow, "Untagged")]
    public void Each_pooled_piece_bears_its_pool_key_as_its_name_and_the_tag_the_shooters_react_to(string key, string tag)
    {
        var template = LevelObjectPoolTemplates.Template(key);

        Assert.Equal(key, template.Name);
        Assert.Equal(tag, template.Tag);
        // The trigger check covers the tagged pieces; the two Untagged rainbow keys are tested for
        // name and tag alone.
        if (tag != "Untagged") Assert.True(template.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void Walking_into_a_bare_box_fails_the_run()
    {
        using var rig = new LevelRig(LevelRig.Place(new Vector3(0f, 0f, 1.2f), BoxTemplates.BareBox()));

        rig.StartRun();
        rig.StepSeconds(1.5f);

        Assert.Equal(GameState.Failed, rig.Run.gameState);
        Assert.False(rig.Find(BoxTemplates.BareBoxName).ActiveSelf);
    }

    [Fact]
    public void Crossing_the_finish_takes_the_tape_away_leaves_the_arch_and_finishes_the_run()
    {
        using var rig = new LevelRig(LevelRig.Place(new Vector3(0f, 0f, 1.2f), CourseTemplates.FinishLine()));

        rig.StartRun();
        rig.StepSeconds(1.5f);

        Assert.Equal(GameState.Finish, rig.Run.gameState);
        // Tape is a child of the finish object, so it can vanish while its parent, checked next,
        // stays active.
        Assert.False(rig.Find("FinishLine/Tape").ActiveSelf);
        Assert.True(rig.Find(CourseTemplates.FinishName).ActiveSelf);
    }

    [Fact]
    public void Each_checkpoint_the_crew_walks_through_raises_the_multiplier_by_one()
    {
        using var rig = new LevelRig(
            LevelRig.Place(new Vector3(0f, 0f, 0.8f), CourseTemplates.MultiplierCheckpoint("x2")),
            LevelRig.Place(new Vector3(0f, 0f, 1.6f), CourseTemplates.MultiplierCheckpoint("x3")));
        Assert.Equal(1, MoneyRatio.Instance!.num);

        rig.StartRun();
        rig.StepSeconds(2f);

        // Two checkpoints add one each to the starting 1: 1 + 1 + 1 = 3.
        Assert.Equal(3, MoneyRatio.Instance!.num);
    }

    [Fact]
    public void A_shoot_mode_pickup_placed_on_the_path_adds_a_gun_to_the_volley()
    {
        var pickup = PickupTemplates.ShootModePickup();
        pickup.Transform.LocalPosition = new Vector3(0f, 0.25f, 1.2f);
        using var rig = new LevelRig(pickup);

        rig.StartRun();
        rig.StepSeconds(1.5f);

        Assert.Equal(ShootMode.ShootModeTwo, rig.Run.shootMode);
        Assert.False(rig.Find(PickupTemplates.ShootModeName).ActiveSelf);
    }
}
