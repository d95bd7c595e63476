using Popcrew.Engine.Physics;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Levels;

public sealed class ShippedLevelTests
{
    private static string LevelsDir => Path.Combine(ShippedContent.Folder, LevelLoader.FolderName);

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
        var move = Assert.Single(template.GetComponentsInChildren<Move>(includeInactive: true));
        Assert.True(move.moveRanges.Count >= LevelFileReader.MinimumMoveRanges);
        Assert.NotNull(move.pathFollower?.Path);
        Assert.NotNull(template.Transform.Find("Bullet1")?.GameObject.GetComponent<RAY>());
        Assert.Single(template.GetComponentsInChildren<Collider>(includeInactive: true), c => c.GameObject.CompareTag(NameCode.EndGame));

        // Every gate pair names each other, and every box can be opened.
        foreach (var gate in template.GetComponentsInChildren<Prop_Door>(includeInactive: true))
        {
            if (gate.connectDoor != null) Assert.Same(gate.Transform, gate.connectDoor.GameObject.GetComponent<Prop_Door>()!.connectDoor);
        }

        Assert.All(template.GetComponentsInChildren<ControlBox>(includeInactive: true), box => Assert.NotEmpty(box.GetComponentsInChildren<Balloon>(includeInactive: true)));
    }

    [Fact]
    public void The_shipped_levels_load_in_file_order_under_names_of_their_own()
    {
        var templates = LevelLoader.LoadAll(ShippedContent.Folder);

        Assert.Equal(10, templates.Count);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"Level{n:00}"), templates.Select(t => t.Name));
    }

    [Fact]
    public void The_first_level_teaches_with_arrows_one_gate_pair_and_one_people_box()
    {
        var level = LevelLoader.ReadAll(LevelsDir)[0];

        Assert.Contains(level.Things, t => t.Kind == ThingKind.Arrow);
        Assert.Equal(2, level.Things.OfType<GateThing>().Count(g => g.Twin != null));
        Assert.Single(level.Things.OfType<BalloonBoxThing>(), b => b.BoxType == Boxtype.PeopleBox);
    }

    [Fact]
    public void Later_levels_bring_every_kind_of_thing_into_play()
    {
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
