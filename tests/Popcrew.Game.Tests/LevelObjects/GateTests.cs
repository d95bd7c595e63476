/*
 * Checks what gates do to a run: which of two twins counts, how sign and amount change the crew's
 * values, and what the labels show. The first three tests walk the crew of a LevelRig through
 * gates on its path and then read the run's values; the label test needs just a TestGame and one
 * frame. Twin links are set on the templates before the rig is made, because the rig plays a copy
 * of them.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.LevelObjects;

public class GateTests
{
    [Fact]
    public void A_crew_walking_into_both_twins_at_once_gets_one_gate_and_the_other_stays_in_view_switched_off()
    {
        var pair = GateTemplates.Pair(TestGates.Of(UpgradeType.FireRate, 6f, "+"), TestGates.Of(UpgradeType.FireDistance, 4f, "+"));
        pair.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        using var rig = new LevelRig(pair);
        float interval = rig.Run.currentSpeed;
        float range = rig.Run.BuletDistance;
        var left = rig.Find("GatePair/LeftGate");
        var right = rig.Find("GatePair/RightGate");

        rig.StartRun();
        rig.StepSeconds(2f);

        bool tookLeft = !left.ActiveSelf;
        bool tookRight = !right.ActiveSelf;
        // Which twin wins is left open; exactly one must be gone, and the checks below follow the
        // one taken.
        Assert.True(tookLeft ^ tookRight, $"the crew took {(tookLeft ? "the left" : "no left")} and {(tookRight ? "the right" : "no right")} gate");
        var untouched = tookLeft ? right : left;
        Assert.False(untouched.GetComponent<BoxCollider>()!.Enabled);
        // Fire rate 6 takes 0.1 off currentSpeed and distance 4 adds 0.5 to the range; the value
        // of the gate not taken must stay put.
        Assert.Equal(tookLeft ? interval - 0.1f : interval, rig.Run.currentSpeed, 1e-4f);
        Assert.Equal(tookRight ? range + 0.5f : range, rig.Run.BuletDistance, 1e-4f);
    }

    [Theory]
    [InlineData("+", 4f, 3f)]
    [InlineData("-", 4f, 2f)]
    [InlineData("x", 4f, 2f)]
    [InlineData("+", -4f, 2f)]
    [InlineData("-", -4f, 3f)]
    public void A_gate_adds_its_amount_only_when_its_sign_reads_plus(string sign, float amount, float rangeAfter)
    {
        var gate = GateTemplates.Gate(TestGates.Of(UpgradeType.FireDistance, amount, sign));
        gate.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        using var rig = new LevelRig(gate);
        Assert.Equal(2.5f, rig.Run.BuletDistance);

        rig.StartRun();
        rig.StepSeconds(2f);

        Assert.False(rig.Find(GateTemplates.GateName).ActiveSelf);
        // From 2.5, an amount of 4 moves the range by 0.5. The signs "-" and "x" both subtract, so
        // "x" with 4 gives 2, and "-" with -4 gives 2.5 + 0.5 = 3.
        Assert.Equal(rangeAfter, rig.Run.BuletDistance, 1e-4f);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 3.5f)]
    public void A_used_gate_switches_off_only_the_twin_it_names(bool namesBack, float rangeAfter)
    {
        var level = GameObject.CreateTemplate("Gates");
        var first = GateTemplates.Gate(TestGates.Of(UpgradeType.FireDistance, 4f, "+"));
        first.Name = "First";
        first.Transform.SetParent(level.Transform, false);
        first.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        var second = GateTemplates.Gate(TestGates.Of(UpgradeType.FireDistance, 4f, "+"));
        second.Name = "Second";
        second.Transform.SetParent(level.Transform, false);
        second.Transform.LocalPosition = new Vector3(0f, 0f, 2.2f);
        second.GetComponent<Prop_Door>()!.connectDoor = first.Transform;
        // Second names First in both cases, but the crew reaches First earlier. When First names
        // Second, Second is switched off and the range ends at 2.5 + 0.5 = 3; otherwise both gates
        // count and it ends at 3.5.
        if (namesBack) first.GetComponent<Prop_Door>()!.connectDoor = second.Transform;
        using var rig = new LevelRig(level);

        rig.StartRun();
        rig.StepSeconds(3f);

        Assert.Equal(rangeAfter, rig.Run.BuletDistance, 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, "-", "0.5")]
    [InlineData(10f, "+", "10")]
    [InlineData(2.25f, "-", "2.25")]
    [InlineData(-3f, "+", "-3")]
    public void The_amount_label_shows_the_authored_amount_in_its_shortest_form_whatever_the_sign(float amount, string sign, string shown)
    {
        using var game = new TestGame();
        var gate = game.Scene.Instantiate(GateTemplates.Gate(TestGates.Of(UpgradeType.HeartDamage, amount, sign)));
        game.Host.Step();

        var door = gate.GetComponent<Prop_Door>()!;
        // _num holds the amount alone and the sign has its own label, so -3 with a plus reads -3.
        Assert.Equal(shown, door._num!.Text);
        Assert.Equal(sign, door.Operation());
        Assert.Same(gate.Transform.Find("Sign")!.GameObject.GetComponent<WorldLabel>(), door.operation);
    }
}
