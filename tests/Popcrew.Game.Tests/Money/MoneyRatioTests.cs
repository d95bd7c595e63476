/*
 * Checks the money multiplier that belongs to the level in play: it starts at one, rises as
 * player-tagged objects cross checkpoints, and starts over with each new level copy. Checkpoint
 * and Shooter build the colliders by hand, and WalkThrough moves the walkers across a gate over
 * several physics frames so that the trigger sees them arrive. The tests read the result through
 * the static MoneyRatio.Instance, which follows the current level, so it has to be read again
 * after a level change.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Money;

public sealed class MoneyRatioTests : IDisposable
{
    private readonly BootedGame game = new();
    /// <summary>
    /// Field initialisers run in order, so the game has booted before this capture starts and boot
    /// messages are not in it.
    /// </summary>
    private readonly LogCapture log = new();

    public MoneyRatioTests()
    {
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    [Fact]
    public void The_level_in_play_carries_the_multiplier_and_it_starts_at_one()
    {
        var ratio = MoneyRatio.Instance!;

        Assert.Equal(1, ratio.num);
        Assert.True(ratio.Transform.IsChildOf(game.LevelFlow.currentLevel!.Transform));
    }

    [Fact]
    public void A_multiplier_authored_into_a_level_starts_at_one_whatever_its_authored_value()
    {
        var levels = BootedGame.LevelTemplates("Level1");
        var holder = GameObject.CreateTemplate("Multiplier");
        holder.AddComponent<MoneyRatio>().num = 7;
        holder.Transform.SetParent(levels[0].Transform, false);
        // MoneyRatio.Instance is static, so the first game is closed before another boots. Dispose
        // runs again at the end of the test, so closing a game twice has to be harmless.
        game.Dispose();

        using var authored = new BootedGame(levels: levels);

        Assert.Equal(1, MoneyRatio.Instance!.num);
        // A single component shows that the authored multiplier is used and no second one is added
        // beside it.
        Assert.Single(authored.LevelFlow.currentLevel!.GetComponentsInChildren<MoneyRatio>());
    }

    [Fact]
    public void Each_shooter_walking_through_a_checkpoint_raises_the_multiplier_by_one()
    {
        var checkpoint = Checkpoint(Vector3.Zero);
        var first = Shooter("Shooter", NameCode.Player, new Vector3(0f, 0f, -2f));
        var second = Shooter("Partner", NameCode.Player, new Vector3(0.5f, 0f, -2f));

        WalkThrough(checkpoint, first, second);

        // One to start with plus one for each of the two shooters.
        Assert.Equal(3, MoneyRatio.Instance!.num);
        Assert.Equal(2, log.Messages.Count(m => m == "SSSSSSSSSSSSSSSSS"));
    }

    [Fact]
    public void Anything_else_crossing_a_checkpoint_changes_nothing_and_says_nothing()
    {
        var checkpoint = Checkpoint(Vector3.Zero);
        // Same body and path as a shooter; only the tag differs, so the tag alone decides the
        // outcome.
        var bullet = Shooter("Bullet", NameCode.Bullet, new Vector3(0f, 0f, -2f));

        WalkThrough(checkpoint, bullet);

        Assert.Equal(1, MoneyRatio.Instance!.num);
        Assert.DoesNotContain("SSSSSSSSSSSSSSSSS", log.Messages);
    }

    [Fact]
    public void A_money_prop_taken_after_three_checkpoints_pays_four_times_the_earnings_value()
    {
        var shooter = Shooter("Shooter", NameCode.Player, new Vector3(0f, 0f, -2f));
        // The gates stand at z 0, 4 and 8, far enough apart that a walk from one unit before a
        // gate to one unit behind it touches no other.
        for (int i = 0; i < 3; i++) WalkThrough(Checkpoint(new Vector3(0f, 0f, 4f * i)), shooter);

        // What the shooter's money contact hands to the flight.
        int price = MoneyRatio.Instance!.num * game.Run.moneyValue_BeSave;
        FlightProp.Place(game, new Vector3(0f, 0f, 3f)).Pay(1, false, price);
        game.StepSeconds(1f);

        // Three gates bring the multiplier from 1 to 4, and 4 times an earnings value of 10 gives
        // 40.
        Assert.Equal(40, price);
        Assert.Equal(40, game.Wallet.Money);
        Assert.Equal(40, game.Store.GetInt(NameCode.Money));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_level_copy_starts_the_multiplier_again_at_one(bool advance)
    {
        MoneyRatio.Instance!.num = 5;
        var before = MoneyRatio.Instance;

        if (advance) game.LevelFlow.NextLevel();
        else game.LevelFlow.ReStartLevel();
        // One frame passes after the level change before the new multiplier is read.
        game.Game.Host.Step();

        var now = MoneyRatio.Instance!;
        Assert.NotSame(before, now);
        Assert.True(now.IsAlive);
        Assert.Equal(1, now.num);
        Assert.True(now.Transform.IsChildOf(game.LevelFlow.currentLevel!.Transform));
    }

    private BoxCollider Checkpoint(Vector3 position)
    {
        var gate = game.Scene.CreateObject("Checkpoint", game.LevelFlow.currentLevel!.Transform);
        gate.Transform.Position = position;
        var volume = gate.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 2f, 0.2f);
        volume.IsTrigger = true;
        gate.AddComponent<OnenterColidder>();
        return volume;
    }

    private GameObject Shooter(string name, string tag, Vector3 position)
    {
        var shooter = game.Scene.CreateObject(name);
        shooter.Tag = tag;
        shooter.Transform.Position = position;
        shooter.AddComponent<SphereCollider>().Radius = 0.2f;
        return shooter;
    }

    /// <summary>Carries each walker from in front of the checkpoint to behind it over a few physics steps.</summary>
    private void WalkThrough(BoxCollider checkpoint, params GameObject[] walkers)
    {
        // Only Z is overwritten, so walkers keep their X and Y, and the Z they were created with
        // does not matter.
        float z = checkpoint.Transform.Position.Z;
        foreach (var walker in walkers) walker.Transform.Position = walker.Transform.Position with { Z = z - 1f };
        // Lets physics see the walkers clear of the gate first, so that the crossing counts as an
        // entry.
        game.Game.Host.StepFrames(3);
        for (int step = 1; step <= 4; step++)
        {
            // Z runs through -0.5, 0, 0.5 and 1 relative to the gate. A shooter of radius 0.2
            // overlaps the 0.2 deep gate only at 0, which makes one entry per walk.
            foreach (var walker in walkers) walker.Transform.Position = walker.Transform.Position with { Z = z - 1f + step * 0.5f };
            game.Game.Host.StepFrames(2);
        }
    }
}
