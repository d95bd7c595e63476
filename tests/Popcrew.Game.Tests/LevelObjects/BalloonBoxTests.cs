/*
 * Checks boxes held up by balloons: a box counts its balloons at the start, counts one down per
 * burst, and opens at zero. Tests build a LevelRig from templates, burst balloons with rig.Throw,
 * then step time through the landing, the opening and what comes out. Gift boxes release a pickup
 * or a money prop into the level, and people boxes release a partner into the crew's row. Most
 * place the box out of the crew's reach, so only thrown bullets matter; one lets the crew shoot
 * and walk for itself.
 */
using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.LevelObjects;

public class BalloonBoxTests
{
    /// <summary>
    /// Twelve units up the path, far enough that the crew at the start takes no part and the throws
    /// alone decide the result.
    /// </summary>
    private static readonly Vector3 OutOfReach = new(0f, 0f, 12f);

    /// <summary>
    /// The money prop's tag is left out on purpose of this list, so ReleasedPickups stays empty
    /// when a box drops money.
    /// </summary>
    private static readonly string[] PickupTags = { NameCode.FallRate, NameCode.FallDistance, NameCode.FallDamage };

    [Fact]
    public void A_gift_box_opens_after_its_last_balloon_and_its_lid_lets_the_gift_out()
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.GiftBox(1, 1)));
        var box = rig.Find<ControlBox>(BoxTemplates.GiftBoxName);
        var lid = rig.Find<Animator>("GiftBox/Lid");
        var closedGift = rig.Find("GiftBox/Lid/ClosedGift");
        var dropPoint = rig.Find("GiftBox/Lid/DropPoint").Transform;
        int wallet = rig.Wallet.Money;
        Assert.Equal(2, box.num);

        // The box counts balloons, not hits: with two balloons of counter 1, num goes 2, 1, 0, and
        // only the 0 sets iscomper and switches the body's collider off.
        rig.Throw(rig.Find<Balloon>("GiftBox/Balloon0"));
        Assert.Equal(1, box.num);
        Assert.False(box.iscomper);
        Assert.True(rig.Find<BoxCollider>("GiftBox/Body").Enabled);

        rig.Throw(rig.Find<Balloon>("GiftBox/Balloon1"));
        Assert.True(box.iscomper);
        Assert.False(rig.Find<BoxCollider>("GiftBox/Body").Enabled);

        // The box lands first; the lid then swings, and only the end of its swing lets the gift out.
        rig.StepSeconds(0.2f);
        Assert.Equal(0.06f, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(GiftBoxAnimation.Open, lid.CurrentClip);
        Assert.True(closedGift.ActiveSelf);
        Assert.Empty(ReleasedPickups(rig));

        // The lid needs this further half second to finish. The closed gift is then swapped for a
        // pickup 0.21 above the drop point, tilted 8 degrees about X, with one Rainbow effect
        // playing.
        rig.StepSeconds(0.5f);
        Assert.False(closedGift.ActiveSelf);
        var pickup = Assert.Single(ReleasedPickups(rig));
        Assert.True(Vector3.Distance(dropPoint.Position + new Vector3(0f, 0.21f, 0f), pickup.Transform.Position) < 1e-4f);
        Assert.Equal(8f, pickup.Transform.EulerAnglesWorld.X, 1e-2f);
        Assert.Single(ActiveCopies(NameCode.Rainbow));

        // By now the effect is back in its pool and the box has paid moneyValue_BeSave into the
        // wallet, while the pickup stays active because nobody has walked into it.
        rig.StepSeconds(1.2f);
        Assert.Empty(ActiveCopies(NameCode.Rainbow));
        Assert.Equal(wallet + rig.Run.moneyValue_BeSave, rig.Wallet.Money);
        Assert.True(pickup.ActiveSelf, "the pickup waits for the crew");
    }

    [Fact]
    public void An_end_of_level_gift_box_drops_a_money_prop_that_pays_nothing_by_itself()
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.MoneyGiftBox(1)));
        int wallet = rig.Wallet.Money;

        rig.Throw(rig.Find<Balloon>("MoneyGiftBox/Balloon0"));
        rig.StepSeconds(2f);

        // The prop must be a direct child of the level, not of the box. The unchanged wallet below
        // shows that opening this box pays nothing, unlike the gift box above.
        var money = Assert.Single(rig.Level.Transform.Children, c => c.GameObject.CompareTag(NameCode.Prop_Money));
        Assert.True(money.GameObject.ActiveSelf);
        Assert.False(rig.Find("MoneyGiftBox/Lid/ClosedGift").ActiveSelf);
        Assert.Empty(ReleasedPickups(rig));
        Assert.Equal(wallet, rig.Wallet.Money);
    }

    [Fact]
    public void A_balloon_switched_off_when_the_box_counted_opens_the_box_a_burst_early_and_a_later_burst_opens_nothing_more()
    {
        var template = BoxTemplates.GiftBox(1, 1, 1);
        // Switched off on the template, before the rig exists, so the box counts two of its three
        // balloons. Switching it off after the rig is built would leave num at 3.
        template.Transform.Find("Balloon2")!.GameObject.SetActive(false);
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, template));
        var box = rig.Find<ControlBox>(BoxTemplates.GiftBoxName);
        Assert.Equal(2, box.num);
        Assert.Equal(2, box.BalloonList.Count);

        rig.Throw(rig.Find<Balloon>("GiftBox/Balloon0"));
        rig.Throw(rig.Find<Balloon>("GiftBox/Balloon1"));
        Assert.True(box.iscomper);

        var late = rig.Find<Balloon>("GiftBox/Balloon2");
        late.GameObject.SetActive(true);
        rig.Throw(late);
        rig.StepSeconds(1.5f);

        // The count runs on past zero (2, 1, 0, -1), so opening must happen once rather than
        // whenever num is at or below zero; the single pickup proves it.
        Assert.Equal(-1, box.num);
        Assert.Single(ReleasedPickups(rig));
    }

    [Fact]
    public void A_people_box_drops_its_partner_who_joins_the_crew_at_the_next_place_of_the_row()
    {
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.PeopleBox(1)));
        var partner = rig.Find<PlayerController>("PeopleBox/Cage/Partner");
        var shooter = rig.Shooter;
        Assert.False(partner.Enabled, "a waiting partner does not fire");
        Assert.False(partner.GetComponent<IK>()!.Enabled, "a waiting partner does not aim");
        // The slot is a live transform that moves when a partner joins, so its place is copied
        // before the throw. Comparing with slot.LocalPosition afterwards would test the next
        // partner's place.
        var slot = PeopleList.Moveleft!;
        var place = slot.LocalPosition;
        float slotX = slot.Position.X;
        // An unusual value, so that finding it on the partner later shows the partner took over
        // the shooter's timer and fires in step with it.
        shooter.time = 0.37f;

        rig.Throw(rig.Find<Balloon>("PeopleBox/Balloon0"));
        // Long enough for the fall and the handover to the crew, but not for the walk: the partner
        // already fires, while its place, aim and facing are checked a second later.
        rig.StepSeconds(0.35f);
        Assert.Equal(0f, partner.Transform.Position.Y, 1e-4f);
        Assert.Same(rig.Crew, partner.Transform.Parent);
        Assert.True(partner.Enabled);
        Assert.Equal(0.37f, partner.time);
        Assert.Equal(3, PeopleList.MoveUpdate);
        Assert.Equal(slotX - PeopleList.Spacing, slot.Position.X, 1e-4f);

        rig.StepSeconds(1f);
        Assert.True(Vector3.Distance(place, partner.Transform.LocalPosition) < 1e-4f, $"partner at {partner.Transform.LocalPosition}");
        Assert.True(partner.GetComponent<IK>()!.Enabled, "a settled partner aims");
        Assert.True(Quaternion.Dot(Quaternion.Identity, partner.Transform.Rotation) > 0.9999f, "a settled partner faces down the path");
        // The shooter shifts one spacing along X for one partner, and two spacings in the test
        // with two partners.
        Assert.Equal(PeopleList.Spacing, shooter.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_second_partner_freed_while_the_first_still_walks_takes_the_place_beside_it()
    {
        var second = BoxTemplates.PeopleBox(1);
        // Objects are found by paths that begin with the root's name, so two boxes from the same
        // template need different names.
        second.Name = "PeopleBox2";
        using var rig = new LevelRig(LevelRig.Place(OutOfReach, BoxTemplates.PeopleBox(1)), LevelRig.Place(OutOfReach + new Vector3(0.8f, 0f, 0f), second));
        var first = rig.Find<PlayerController>("PeopleBox/Cage/Partner");
        var next = rig.Find<PlayerController>("PeopleBox2/Cage/Partner");
        var place = PeopleList.Moveleft!.LocalPosition;

        rig.Throw(rig.Find<Balloon>("PeopleBox/Balloon0"));
        // After 0.5 s the first partner has joined but not settled. The second must therefore take
        // the slot already moved one spacing on, not the place the first is still walking to.
        rig.StepSeconds(0.5f);
        rig.Throw(rig.Find<Balloon>("PeopleBox2/Balloon0"));
        rig.StepSeconds(1.5f);

        Assert.Equal(place.X, first.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(place.X - PeopleList.Spacing, next.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(2 * PeopleList.Spacing, rig.Shooter.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(5, PeopleList.MoveUpdate);
    }

    [Fact]
    public void The_crew_shoots_a_gift_box_open_and_walks_into_its_pickup()
    {
        using var rig = new LevelRig(LevelRig.Place(new Vector3(0f, 0f, 4f), BoxTemplates.GiftBox(2)));
        float interval = rig.Run.currentSpeed;
        int damage = rig.Run.currentDamage;
        float range = rig.Run.BuletDistance;
        int wallet = rig.Wallet.Money;
        rig.StartRun();

        Assert.True(rig.Host.StepUntil(() => ReleasedPickups(rig).Count == 1, 240), "the balloon should be shot twice and the box opened");
        var pickup = ReleasedPickups(rig)[0];
        // Which pickup comes out is drawn, so its tag is read first and decides which value should
        // change. A rate pickup shortens the interval by 2/60, damage adds 1 and distance adds
        // 0.25; the other two values must stay as they were.
        string kind = pickup.Tag;
        Assert.True(rig.Host.StepUntil(() => !pickup.ActiveSelf, 240), "the crew should walk into the pickup");

        Assert.Equal(kind == NameCode.FallRate ? interval - 2f / 60f : interval, rig.Run.currentSpeed, 1e-4f);
        Assert.Equal(kind == NameCode.FallDamage ? damage + 1 : damage, rig.Run.currentDamage);
        Assert.Equal(kind == NameCode.FallDistance ? range + 0.25f : range, rig.Run.BuletDistance, 1e-4f);
        rig.StepSeconds(1f);
        Assert.Equal(wallet + rig.Run.moneyValue_BeSave, rig.Wallet.Money);
    }

    [Fact]
    public void Each_gift_box_draws_its_own_pickup()
    {
        // Twelve boxes with names of their own stand half a unit apart, from X -3 to 2.5, so each
        // balloon can be found and hit by itself.
        var boxes = Enumerable.Range(0, 12).Select(i =>
        {
            var box = BoxTemplates.GiftBox(1);
            box.Name = "Gift" + i;
            return LevelRig.Place(OutOfReach + new Vector3(i * 0.5f - 3f, 0f, 0f), box);
        }).ToArray();
        using var rig = new LevelRig(boxes);

        for (int i = 0; i < boxes.Length; i++) rig.Throw(rig.Find<Balloon>($"Gift{i}/Balloon0"));
        rig.StepSeconds(1f);

        var kinds = ReleasedPickups(rig).Select(p => p.Tag).ToList();
        Assert.Equal(boxes.Length, kinds.Count);
        // If the three kinds were equally likely, twelve separate draws would all agree about once
        // in 177,000 runs, so a failure by chance is very unlikely.
        Assert.True(kinds.Distinct().Count() > 1, "twelve boxes all drawing the same pickup means the draw is not made per box");
    }

    /// <summary>
    /// Looks only at direct children of the level, so a gift still inside its box does not count,
    /// nor does a pickup already taken, which is inactive.
    /// </summary>
    private static List<GameObject> ReleasedPickups(LevelRig rig) => rig.Level.Transform.Children
        .Select(c => c.GameObject)
        .Where(go => go.ActiveSelf && PickupTags.Contains(go.Tag))
        .ToList();

    /// <summary>
    /// Copies waiting in the pool stay under its parent but are inactive, so the active children
    /// are the effects now playing.
    /// </summary>
    private static List<GameObject> ActiveCopies(string key) =>
        LPoolManager.GetPool(key).Parent!.Children.Select(c => c.GameObject).Where(go => go.ActiveSelf).ToList();
}
