/*
 * Holds the levels shipped with the game to their design rules at three depths: the parsed level
 * files, the templates built from them, and headless runs in which an automatic player plays them.
 * Files feeds the theories one row per level file, so a failure names the level; the other tests
 * load the whole list and compare levels with each other. LongestRange and SpansTheLane work out
 * the figures that two of the rules depend on.
 */
using Popcrew.Engine.Physics;
using Popcrew.Game.Audio;
using Popcrew.Game.Bot;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Tests.Levels;

public sealed class ShippedLevelTests
{
    private static string LevelsDir => Path.Combine(ShippedContent.Folder, LevelLoader.FolderName);

    /// <summary>
    /// The rows carry bare file names, which keeps the test names short; each test joins them to
    /// LevelsDir again and passes a "content/levels/" name for use in messages.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        foreach (string path in LevelLoader.FilesIn(LevelsDir, new List<string>()))
        {
            files.Add(Path.GetFileName(path));
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_level_builds_into_a_template_the_game_can_play(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(LevelsDir, file), "content/levels/" + file);
        var template = LevelTemplateBuilder.Build(level);

        Assert.Equal(level.Name, template.Name);
        // Here and below, includeInactive also counts parts that are switched off in the template,
        // so a second Move cannot hide on an inactive object.
        var move = Assert.Single(template.GetComponentsInChildren<Move>(includeInactive: true));
        Assert.True(move.moveRanges.Count >= LevelFileReader.MinimumMoveRanges);
        // Fails when the follower is missing as well as when it has no path.
        Assert.NotNull(move.pathFollower?.Path);
        Assert.NotNull(template.Transform.Find("Bullet1")?.GameObject.GetComponent<RAY>());
        Assert.Single(template.GetComponentsInChildren<Collider>(includeInactive: true), c => c.GameObject.CompareTag(NameCode.EndGame));

        // Every level offers at least one choice of gates; every gate pair names each other, and every box can be opened.
        Assert.Contains(template.GetComponentsInChildren<Prop_Door>(includeInactive: true), gate => gate.connectDoor != null);
        foreach (var gate in template.GetComponentsInChildren<Prop_Door>(includeInactive: true))
        {
            // The link has to run both ways: if gate A points to B, B must point back to A's
            // Transform. A chain from A to B to C fails at A. A gate that stands alone has no link
            // and is skipped.
            if (gate.connectDoor != null) Assert.Same(gate.Transform, gate.connectDoor.GameObject.GetComponent<Prop_Door>()!.connectDoor);
        }

        Assert.All(template.GetComponentsInChildren<ControlBox>(includeInactive: true), box => Assert.NotEmpty(box.GetComponentsInChildren<Balloon>(includeInactive: true)));
    }

    [Fact]
    public void Every_shipped_level_ends_in_the_bonus_stretch_with_its_checkpoints_between_the_stretch_start_and_the_arch()
    {
        foreach (var template in LevelTemplates.LoadAll(ShippedContent.Folder).Select(level => level.Build()))
        {
            // The stretch runs from the single BonusTally to the single collider tagged as the end
            // of the game, measured along Z. Assert.Single also fails a level that has two of
            // either or none.
            var start = Assert.Single(template.GetComponentsInChildren<BonusTally>(includeInactive: true)).Transform.Position.Z;
            float arch = Assert.Single(template.GetComponentsInChildren<Collider>(includeInactive: true), c => c.GameObject.CompareTag(NameCode.EndGame)).Transform.Position.Z;
            var checkpoints = template.GetComponentsInChildren<OnenterColidder>(includeInactive: true).Select(c => c.Transform.Position.Z).ToList();
            // Both ends are excluded: with a start at 100 and an arch at 140, a checkpoint at
            // exactly 100 does not count towards the four.
            Assert.True(checkpoints.Count(z => z > start && z < arch) >= 4, template.Name);
        }
    }

    [Fact]
    public void Thirty_levels_load_in_file_order_under_names_of_their_own()
    {
        var files = LevelLoader.ReadAll(LevelsDir);
        var levels = LevelTemplates.LoadAll(ShippedContent.Folder);

        Assert.Equal(30, levels.Count);
        // Compares the two sequences position by position, so a level loaded in the wrong place
        // fails just like a wrong name.
        Assert.Equal(files.Select(f => f.Name), levels.Select(t => t.Name));
        // Names differing only in case count as one, so "Canyon" and "canyon" would leave 29.
        Assert.Equal(30, levels.Select(t => t.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());

        // What a restart and the map read before a level is built is what its template bears once built.
        var built = levels.Select(level => level.Build()).ToList();
        Assert.Equal(levels.Select(level => level.Name), built.Select(template => template.Name));
        // A template without a LevelWorld yields null here, which matches only an entry whose
        // World is null too.
        Assert.Equal(levels.Select(level => level.World), built.Select(template => template.GetComponent<LevelWorld>()?.named));
    }

    [Fact]
    public void The_first_level_teaches_one_steer_with_arrows_at_its_first_cage_and_gate_and_nothing_that_fails()
    {
        var level = LevelLoader.ReadAll(LevelsDir)[0];

        Assert.DoesNotContain(level.Things, t => t.Kind is ThingKind.BareBox or ThingKind.RollingBall or ThingKind.Fence);
        // Two gates that have a twin make one pair.
        Assert.Equal(2, level.Things.OfType<GateThing>().Count(g => g.Twin != null));
        var cage = Assert.Single(level.Things.OfType<BalloonBoxThing>(), b => b.BoxType == Boxtype.PeopleBox);

        // Just off the centre line: a crew that never steers misses it.
        Assert.InRange(MathF.Abs(cage.X), 0.2f, 0.5f);
        // The gate nearest the start. If both gates of the pair stand at the same distance, MinBy
        // keeps the one listed first in the file, and the arrow is expected in front of that one.
        var firstGate = level.Things.OfType<GateThing>().MinBy(g => g.At)!;
        var arrows = level.Things.Where(t => t.Kind == ThingKind.Arrow).ToList();
        // An arrow must stand before the cage and nearly in line with it: for a cage at X 0.3,
        // strictly between 0.2 and 0.4. The next check wants another arrow after the cage and
        // before the gate, which also fixes the order cage, then gate.
        Assert.Contains(arrows, a => a.At < cage.At && MathF.Abs(a.X - cage.X) < 0.1f);
        Assert.Contains(arrows, a => a.At < firstGate.At && a.At > cage.At && MathF.Abs(a.X - firstGate.X) < 0.1f);
    }

    /// <summary>A crew that is never steered finishes the first level and fails every other one.</summary>
    public static TheoryData<int, string> TapOnlyOutcomes()
    {
        // One finished row and 29 failed ones cover the thirty levels; another level needs this
        // bound raised along with the counts of thirty above.
        var outcomes = new TheoryData<int, string> { { 1, "finished" } };
        for (int number = 2; number <= 30; number++) outcomes.Add(number, "failed");
        return outcomes;
    }

    [Theory]
    [MemberData(nameof(TapOnlyOutcomes))]
    public void Every_level_after_the_first_asks_the_player_to_steer(int number, string outcome)
    {
        var output = new StringWriter();

        // Levels = 1 stops the run after the level asked for. The exit code is 0 even when the
        // crew fails, so the outcome has to be read from the printed line.
        int exit = HeadlessRunner.Run(new HeadlessOptions { ContentDir = ShippedContent.Folder, Level = number, Levels = 1, Player = PlayerKind.TapOnly }, output);

        Assert.Equal(0, exit);
        Assert.StartsWith($"level {number}: {outcome} in ", output.ToString());
    }

    /// <summary>
    /// A freed partner runs straight back to the crew through whatever lies between, from as far ahead as the
    /// crew's longest range: a checkpoint there would raise the multiplier by mistake, a hazard would fail
    /// the run through no fault of the player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_freed_partner_never_runs_back_through_a_checkpoint_or_a_hazard(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(LevelsDir, file), "content/levels/" + file);
        float reach = LongestRange(level);

        foreach (var box in level.Things.OfType<BalloonBoxThing>().Where(b => b.BoxType == Boxtype.PeopleBox))
        {
            // Stricter than the rule for hazards: a checkpoint anywhere before the people box is
            // refused, whatever the distance.
            Assert.DoesNotContain(level.Things, t => t.Kind == ThingKind.Checkpoint && t.At < box.At);
            // The "or" belongs to the pattern, so the distance limits apply to both kinds. With a
            // box at 60 and a reach of 15, a hazard from 45 up to just under 60 is in the way,
            // while one at 44 is not.
            var inTheWay = level.Things.Where(t => t.Kind is ThingKind.BareBox or ThingKind.RollingBall && t.At < box.At && t.At >= box.At - reach);
            Assert.True(!inTheWay.Any(), $"{file}: {string.Join(", ", inTheWay.Select(t => t.JsonPath))} within {reach:0.##} m before the people box at {box.At}");
        }
    }

    /// <summary>The range of a crew with every range upgrade bought that also walks through every "+" range gate of the level.</summary>
    private static float LongestRange(LevelFile level)
    {
        // A booted game does the sums, so the result follows the game's own upgrade rules and not
        // a copy of them kept here.
        using var game = new BootedGame();
        var run = game.Run;
        var upgrade = ShippedContent.Tuning.Upgrade;
        // Counting starts at 1 because the crew begins at level 1: a top level of 5 means four
        // purchases.
        for (int bought = 1; bought < upgrade.RangeMaxLevel; bought++) run.UpgradeData(upgrade.RangeStep, UpgradeType.FireDistance, true);
        // Adds up every "+" range gate, even two that form a pair, so the result is at least what
        // a crew could gather on one path.
        foreach (var gate in level.Things.OfType<GateThing>().Where(g => g.Type == UpgradeType.FireDistance && g.Adds))
            run.UpgradeData(gate.Amount, UpgradeType.FireDistance, false);
        return run.BuletDistance;
    }

    /// <summary>A "+" gate beside a "-" gate asks nothing of the player: the two gates of a pair gain alike or lose alike.</summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void No_gate_pair_sets_a_gain_beside_a_loss(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(LevelsDir, file), "content/levels/" + file);
        // Looks gates up by id so that a twin can be found. A repeated id, or a twin whose id is
        // unknown, throws and so fails the test too; gates without an id are left out.
        var gates = level.Things.OfType<GateThing>().Where(g => g.Id != null).ToDictionary(g => g.Id!);

        Assert.All(gates.Values.Where(g => g.Twin != null), gate => Assert.True(gate.Adds == gates[gate.Twin!].Adds, $"{file}: {gate.JsonPath} and its twin {gate.Twin}"));
    }

    /// <summary>
    /// Early on the lane closes once with two "-" gates the crew cannot walk round, so the player learns to
    /// take the lesser loss; the automatic player of a ten-level run meets it and walks through one.
    /// </summary>
    [Fact]
    public void One_of_the_first_ten_levels_closes_the_lane_with_two_losses_that_the_bot_walks_through()
    {
        // The first ten in file order are the same ten levels that the headless run below plays.
        var early = LevelLoader.ReadAll(LevelsDir).Take(10);
        Assert.Contains(early, level => level.Things.OfType<GateThing>().Any(gate => !gate.Adds && gate.Twin != null && SpansTheLane(level, gate)));

        using var folder = new TempFolder("choices");
        string report = folder.Combine("report.json");
        int exit = HeadlessRunner.Run(new HeadlessOptions { ContentDir = ShippedContent.Folder, Levels = 10, ReportPath = report }, new StringWriter());

        Assert.Equal(0, exit);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        // A sound that was not played may have no entry at all, so TryGetProperty lets that case
        // fail as false instead of throwing.
        Assert.True(json.RootElement.GetProperty("sounds").TryGetProperty(GameSounds.GateDownName, out var downs) && downs.GetInt32() > 0);
    }

    /// <summary>
    /// Tells whether a gate and its twin together leave no way round. On a lane from -2 to 2, gates
    /// 2 wide at X -1 and 1 reach from -2 to 2 and meet in the middle, so the answer is true; at a
    /// width of 1.8 they reach only from -1.9 to 1.9 and it is false. The gate must have a twin, as
    /// the caller checks first: Single throws unless exactly one gate bears that id.
    /// </summary>
    private static bool SpansTheLane(LevelFile level, GateThing gate)
    {
        var twin = level.Things.OfType<GateThing>().Single(g => g.Id == gate.Twin);
        float left = MathF.Min(gate.X - gate.Width / 2f, twin.X - twin.Width / 2f);
        float right = MathF.Max(gate.X + gate.Width / 2f, twin.X + twin.Width / 2f);
        // Two gates meet or overlap when their centres are no further apart than half their widths
        // added up. Without this, a pair could reach both edges and still leave a gap between
        // them.
        bool touching = MathF.Abs(gate.X - twin.X) <= (gate.Width + twin.Width) / 2f;
        return touching && left <= level.BoundaryMinX && right >= level.BoundaryMaxX;
    }

    [Fact]
    public void Later_levels_bring_every_kind_of_thing_into_play()
    {
        // Pools all levels but the first, which is kept free of hazards, so each kind needs to
        // turn up only once somewhere among them.
        var things = LevelLoader.ReadAll(LevelsDir).Skip(1).SelectMany(l => l.Things).ToList();

        Assert.Contains(things.OfType<PickupThing>(), p => p.Type == PickupKind.ShootMode);
        Assert.Contains(things.OfType<BalloonBoxThing>(), b => b.BoxType == Boxtype.GiftBox && b.Gift == GiftKind.Pickup);
        Assert.Contains(things.OfType<BalloonBoxThing>(), b => b.BoxType == Boxtype.GiftBox && b.Gift == GiftKind.Money);
        Assert.Contains(things.OfType<BareBoxThing>(), b => b.Motion is SlideMotion);
        Assert.Contains(things.OfType<BareBoxThing>(), b => b.Motion is SpinMotion);
        Assert.Contains(things, t => t.Kind == ThingKind.RollingBall);
        Assert.Contains(things, t => t.Kind == ThingKind.Fence);
        Assert.Contains(things, t => t.Kind == ThingKind.Checkpoint);
    }
}
