/*
 * Checks how a marker over the path and its hint follow a stored key: hidden while the key is
 * unset or 0, shown and moving while it is 1, and put away with the key back at 0 once the crew
 * touches it. Tests go through Boot, which hands over a hidden marker, so the key must be set
 * before SetActive(true), the call under which the marker reads it.
 */
using System.Numerics;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Hints;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Persistence;

namespace Popcrew.Game.Tests.LevelObjects;

public class ArrowMarkTests
{
    /// <summary>
    /// Serves both as the stored key and as the name Boot finds the marker by.
    /// </summary>
    private const string Key = "FirstGateMark";

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void A_marker_whose_key_is_not_on_hides_itself_and_its_hint(int? key)
    {
        using var rig = Boot(out var marker, out var hint);
        // The null case leaves the key unwritten, so a key that was never set is held to the same
        // result as a stored 0.
        if (key is { } value) DataManager.SetKey(Key, value);

        marker.SetActive(true);

        Assert.False(marker.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_marker_shown_by_its_key_bobs_up_to_one_and_a_half_and_back_and_spins()
    {
        using var rig = Boot(out var marker, out var hint);
        DataManager.SetKey(Key, 1);

        marker.SetActive(true);
        Assert.True(hint.ActiveSelf);
        float start = marker.Transform.Position.Y;
        var facing = marker.Transform.Forward;

        // One second is half a bob: the height peaks near 1.5 here and is back at its start after
        // the next second.
        rig.StepSeconds(1f);
        Assert.Equal(1.5f, marker.Transform.Position.Y, 0.02f);
        Assert.True(Vector3.Distance(facing, marker.Transform.Forward) > 0.05f, "the marker spins about its up axis");

        rig.StepSeconds(1f);
        Assert.Equal(start, marker.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_shooter_touching_the_marker_puts_it_away_for_good()
    {
        using var rig = Boot(out var marker, out var hint);
        DataManager.SetKey(Key, 1);
        marker.SetActive(true);

        rig.StartRun();
        rig.StepSeconds(2f);

        Assert.False(marker.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0, DataManager.GetKey(Key));
        marker.SetActive(true);
        Assert.False(marker.ActiveSelf, "a touched marker never shows again in this scene");
    }

    /// <summary>A level with one marker over the path at z 1.2, hidden since no phase has switched its key on yet.</summary>
    private static LevelRig Boot(out Popcrew.Engine.Scene.GameObject marker, out Popcrew.Engine.Scene.GameObject hint)
    {
        var template = ArrowMarkTemplates.Create(Key);
        LevelRig.Place(new Vector3(0f, 0f, 1.2f), template);
        var rig = new LevelRig(template);
        marker = rig.Find(Key);
        hint = marker.GetComponent<MsgTips>()!.UI!.GameObject;
        Assert.False(marker.ActiveSelf);
        Assert.NotNull(marker.GetComponent<ArrowMark>());
        return rig;
    }
}
