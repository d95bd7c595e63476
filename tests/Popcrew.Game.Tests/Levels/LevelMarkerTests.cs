/*
 * Boots the whole game headless on the shipped content and looks at the arrow markers of the level
 * it starts with. The constructor resets the singletons, builds the game and steps two frames
 * before each test, and Dispose resets the singletons again. The tests reach the level through the
 * static LevelManager.Instance, so they depend on that order.
 */
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Persistence;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Levels;

/// <summary>The first level's guide markers, as the shipped level file places them.</summary>
public sealed class LevelMarkerTests : IDisposable
{
    private readonly GameHost host = new(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime));

    public LevelMarkerTests()
    {
        // Singletons are static and outlive a test, so leftovers must go before GameBoot.Build
        // sets up new ones.
        SingletonRegistry.ResetAll();
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        host.StepFrames(2);
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void The_first_level_shows_its_markers_at_the_first_cage_and_the_first_gate()
    {
        var markers = Markers();

        Assert.Equal(2, markers.Count);
        Assert.All(markers, marker => Assert.True(marker.GameObject.ActiveInHierarchy, marker.Name));
        var level = LevelManager.Instance!.currentLevel!;
        var cage = level.GetComponentsInChildren<ControlBox>().First(box => box.boxType == Boxtype.PeopleBox).Transform.Position;
        var gate = level.GetComponentsInChildren<Prop_Door>().OrderBy(door => door.Transform.Position.Z).First().Transform.Position;
        Assert.Equal(cage.X, markers[0].Transform.Position.X, 0.01f);
        Assert.True(markers[0].Transform.Position.Z < cage.Z);
        Assert.Equal(gate.X, markers[1].Transform.Position.X, 0.01f);
        Assert.True(markers[1].Transform.Position.Z < gate.Z);
    }

    [Fact]
    public void A_marker_walked_through_stays_away_on_a_retry_while_the_others_come_back()
    {
        var first = Markers()[0];
        // Setting the key under the marker's name stands in for walking through it; it must be set
        // before the restart, which reads it.
        DataManager.SetKey(first.Name, 0);

        LevelManager.Instance!.ReStartLevel();
        host.StepFrames(3);

        var again = Markers();
        Assert.False(again[0].GameObject.ActiveSelf);
        Assert.True(again[1].GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Hidden markers are included so that one that stays away keeps its index. The list is fetched
    /// anew after a restart, since the earlier objects may be gone.
    /// </summary>
    private static List<ArrowMark> Markers() =>
        LevelManager.Instance!.currentLevel!.GetComponentsInChildren<ArrowMark>(includeInactive: true).OrderBy(m => m.Transform.Position.Z).ToList();
}
