/*
 * Checks a tip that stands at an anchor, faces the way the camera looks, and scales with the
 * distance to a target. The constructor wires the component on an inactive holder, and tests
 * either call the scale formula directly or activate the holder and step frames.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Hints;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Hints;

public sealed class MsgTipsTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly MsgTips tips;

    public MsgTipsTests()
    {
        var tip = game.Scene.CreateObject("Tip");
        tip.SetActive(false);
        var anchor = game.Scene.CreateObject("Anchor");
        anchor.Transform.Position = new Vector3(0f, 2f, 0f);
        var target = game.Scene.CreateObject("Shooter");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        var holder = game.Scene.CreateObject("Arrow");
        // The holder is inactive before the component is added, so enabling waits until the
        // references are set and a test activates it.
        holder.SetActive(false);
        tips = holder.AddComponent<MsgTips>();
        tips.UI = tip.Transform;
        tips.uiPos = anchor.Transform;
        tips.target = target.Transform;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(1f, 0.05f)]
    [InlineData(2f, 0.05f)]
    [InlineData(2.5f, 0.032f)]
    [InlineData(3f, 0.0222f)]
    [InlineData(3.01f, 0f)]
    public void The_tip_is_full_size_up_close_and_shrinks_with_the_square_of_the_distance(float distance, float scale)
    {
        // Between 2 and 3 units the scale is 0.2 / distance squared: 0.2 / 6.25 is 0.032 and 0.2 /
        // 9 is 0.0222. Nearer than 2 it stays at 0.05, the value at 2, and past 3 it is 0.
        Assert.Equal(scale, tips.Calculate(distance), 4);
    }

    [Fact]
    public void Enabling_shows_the_tip_which_then_stands_at_its_anchor_facing_the_way_the_camera_looks()
    {
        var camera = game.Scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().IsMain = true;
        camera.Transform.EulerAnglesWorld = new Vector3(30f, 45f, 0f);

        tips.GameObject.SetActive(true);
        game.Host.Step();

        Assert.True(tips.UI!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 2f, 0f), tips.UI.Position);
        // The tip shares the camera's forward direction and isn't turned toward the camera's
        // position.
        Assert.True(Vector3.Distance(camera.Transform.Forward, tips.UI.Forward) < 1e-4f);
    }

    [Fact]
    public void The_tip_eases_toward_the_size_for_its_distance_with_about_half_a_second_of_lag()
    {
        // The anchor's height must not count: with it the distance would be about 3.2, past the
        // cut-off, and the tip would vanish instead of settling at 0.032.
        tips.target!.Position = new Vector3(0f, 0f, 2.5f);
        tips.GameObject.SetActive(true);

        game.Host.StepSeconds(0.1f);
        float early = tips.UI!.LocalScale.X;
        game.Host.StepSeconds(3f);

        // After 0.1 s the scale must have left its starting size without having reached the goal,
        // which proves the easing.
        Assert.InRange(early, 0.05f, 0.95f);
        Assert.Equal(0.032f, tips.UI.LocalScale.X, 3);
        Assert.Equal(tips.UI.LocalScale.X, tips.UI.LocalScale.Z);
    }

    [Fact]
    public void Beyond_the_largest_distance_the_tip_shrinks_to_nothing()
    {
        tips.GameObject.SetActive(true);

        game.Host.StepSeconds(2f);

        // The target stays 10 units away, far past the cut-off of 3, so two seconds of easing
        // bring the scale to 0 within three decimals.
        Assert.Equal(0f, tips.UI!.LocalScale.X, 3);
    }
}
