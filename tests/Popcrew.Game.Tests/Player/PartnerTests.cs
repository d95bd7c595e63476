/*
 * Follows a partner from its seat in a people box into the crew's row, then checks that it fires
 * together with the main shooter. The test bursts the box by calling CheckCount, gives the partner
 * time to walk, and checks parent, positions, lane bound and aiming. After that it steps frame by
 * frame, comparing both shooters' timers and counting new bullets.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;

namespace Popcrew.Game.Tests.Player;

public class PartnerTests
{
    [Fact]
    public void A_freed_partner_walks_to_its_slot_in_the_row_and_fires_in_step_with_the_main_shooter()
    {
        using var game = new CrewFixture().Load(PeopleBoxAt(1.6f));
        var box = game.Level.GetComponentInChildren<ControlBox>()!;
        var partner = game.Level.Transform.Find("PeopleBox/Seat/Partner")!.GameObject.GetComponent<PlayerController>()!;
        // Read before the box bursts: the vector is a value, so it keeps the expected place even
        // if the slot's transform moves once the partner has joined.
        var slot = PeopleList.Moveleft!.LocalPosition;
        game.Start();
        game.Host.StepSeconds(0.3f);
        Assert.False(partner.Enabled, "a partner waiting in its box neither fires nor aims");

        // What the box's last balloon does when it bursts: the partner drops, joins and walks to its place.
        box.CheckCount();
        game.Host.StepSeconds(1.5f);

        Assert.Same(game.Crew, partner.Transform.Parent);
        Assert.True(Vector3.Distance(slot, partner.Transform.LocalPosition) < 1e-3f, $"partner at {partner.Transform.LocalPosition}");
        Assert.Equal(PeopleList.Spacing, game.Shooter.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(-PeopleList.Spacing, PeopleList.Moveleft!.LocalPosition.X, 1e-3f);
        // With the partner in the row the lower lane bound comes from the second bucket, -0.8
        // instead of the -0.3 of the first.
        Assert.Equal(CrewFixture.Ranges[1].offestMinX, game.Move.BoundaryMinX);
        Assert.True(partner.m_Ik!.isIK, "a settled partner aims");

        int volleys = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // Timer and bullets are recorded before the step, so the frame's changes can be told
            // apart from what was already there.
            float timer = game.Shooter.time;
            var inTheAir = new HashSet<Bulet>(game.Bullets);
            game.Host.Step();

            Assert.Equal(game.Shooter.time, partner.time);
            // A timer that has not risen is still running down. A rise means it was restarted by a
            // volley, and that frame must add two bullets, one for each shooter.
            if (game.Shooter.time <= timer) continue;
            volleys++;
            Assert.Equal(2, game.Bullets.Count(b => !inTheAir.Contains(b)));
        }

        // Without this check the loop would also pass if no volley fell within its 120 frames.
        Assert.True(volleys >= 1);
    }

    /// <summary>A people box with a partner waiting on its seat; its balloons are left out, the test bursts the box.</summary>
    private static GameObject PeopleBoxAt(float z)
    {
        var box = GameObject.CreateTemplate("PeopleBox");
        box.Transform.LocalPosition = new Vector3(0.6f, 0f, z);
        box.AddComponent<ControlBox>().boxType = Boxtype.PeopleBox;
        GameObject.CreateTemplate("Crate").Transform.SetParent(box.Transform, false);
        var seat = GameObject.CreateTemplate("Seat");
        seat.Transform.SetParent(box.Transform, false);
        // The raised seat gives the partner a height to drop from before it joins the row.
        seat.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ShooterTemplates.CreatePartner().Transform.SetParent(seat.Transform, false);
        return box;
    }
}
