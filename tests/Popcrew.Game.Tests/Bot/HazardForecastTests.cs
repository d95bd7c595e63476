/*
 * Compares HazardForecast's predicted sideways span of a moving hazard with where the hazard
 * really ends up, or with a span worked out by hand. Each test builds one hazard with the Hazard
 * helper, gives it a mover and steps the host once so that the mover is running. It then asks for
 * XRange a number of seconds ahead. Where the real motion serves as the yardstick, the forecast is
 * read first and the host stepped afterwards, because a forecast counts from the present position.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Bot;

public sealed class HazardForecastTests
{
    [Theory]
    [InlineData(0f, 1f, 0.3f)]
    [InlineData(0f, 1f, 0.8f)]
    [InlineData(0.2f, -1f, 1.9f)]
    [InlineData(-0.45f, 1f, 3.1f)]
    [InlineData(0.9f, 1f, 2.5f)]
    [InlineData(-1.2f, -1f, 4f)]
    public void A_sliders_forecast_matches_where_it_really_is_later(float startX, float direction, float seconds)
    {
        using var game = new TestGame();
        var anchor = game.Scene.CreateObject("Track");
        // The slider's bounds are local to this anchor while the forecast is in world space, so
        // the shift of 1 exposes a forecast that forgets the parent. From 0.2 going left at 0.6
        // for 1.9 seconds the box covers 1.14: 0.7 to the bound at -0.5, then 0.44 back to about
        // -0.06, which is 0.94 in the world.
        anchor.Transform.Position = new Vector3(1f, 0f, 5f);
        var box = Hazard(game.Scene, anchor);
        box.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        var slider = box.AddComponent<Prop_RandomMove>();
        (slider.minX, slider.maxX, slider.speed, slider.isRandomMove, slider.direction) = (-0.5f, 0.5f, 0.6f, true, new Vector3(direction, 0f, 0f));
        // A frame of zero length lets no time pass, so forecast and real motion both count from
        // startX.
        game.Host.Step(0f);
        var volume = box.GetComponent<Collider>()!;

        HazardForecast.Of(volume).XRange(seconds, out float min, out float max);
        game.Host.StepSeconds(seconds);

        // A frame's step of slack: the real slider turns only after it has passed a bound.
        var real = volume.WorldBounds;
        Assert.Equal(real.Min.X, min, 0.02f);
        Assert.Equal(real.Max.X, max, 0.02f);
    }

    /// <summary>A newcomer sees a slider going one way and expects it to go on; past its bound that is wrong, before it right.</summary>
    [Theory]
    [InlineData(0.5f, 0.3f)]
    [InlineData(1.5f, 0.9f)]
    public void One_who_does_not_know_the_level_carries_a_slider_on_past_its_turn(float seconds, float expectedCentre)
    {
        using var game = new TestGame();
        var anchor = game.Scene.CreateObject("Track");
        anchor.Transform.Position = new Vector3(0f, 0f, 5f);
        var box = Hazard(game.Scene, anchor);
        var slider = box.AddComponent<Prop_RandomMove>();
        (slider.minX, slider.maxX, slider.speed, slider.isRandomMove, slider.direction) = (-0.5f, 0.5f, 0.6f, true, new Vector3(1f, 0f, 0f));
        game.Host.Step(0f);

        // Half a second at 0.6 gives 0.3, still inside the bound. After 1.5 seconds it gives 0.9,
        // past the bound at 0.5, where a forecast that knows the turn would be back near 0.1.
        HazardForecast.Of(box.GetComponent<Collider>()!, knowsTheLevel: false).XRange(seconds, out float min, out float max);

        Assert.Equal(expectedCentre, (min + max) / 2f, 0.02f);
    }

    [Fact]
    public void A_rolling_ball_is_forecast_on_its_way_in_and_at_rest_after()
    {
        using var game = new TestGame();
        var track = game.Scene.CreateObject("Track");
        track.Transform.Position = new Vector3(0.3f, 0f, 5f);
        var ball = Hazard(game.Scene, track);
        ball.Transform.LocalPosition = new Vector3(1.2f, 0f, 0f);
        ball.AddComponent<RandomMove>().speed = 0.6f;
        game.Host.Step();
        var volume = ball.GetComponent<Collider>()!;

        var forecast = HazardForecast.Of(volume);
        forecast.XRange(1f, out float soonMin, out _);
        forecast.XRange(10f, out float laterMin, out float laterMax);
        game.Host.StepSeconds(1f);

        Assert.Equal(volume.WorldBounds.Min.X, soonMin, 0.03f);
        // At rest the ball is centred on the track's x of 0.3, and 0.1 is half of the default box
        // width.
        Assert.Equal(0.3f - 0.1f, laterMin, 0.001f);
        Assert.Equal(0.3f + 0.1f, laterMax, 0.001f);
    }

    [Fact]
    public void A_spinning_bar_is_forecast_at_its_full_reach_whichever_way_it_points()
    {
        using var game = new TestGame();
        var bar = Hazard(game.Scene, null, new Vector3(0.8f, 0.2f, 0.1f));
        bar.AddComponent<BaseRotation>().direction = DirectionEnum.Y;
        game.Host.Step();

        HazardForecast.Of(bar.GetComponent<Collider>()!).XRange(0.5f, out float min, out float max);

        // Half of the box's diagonal, about 0.415, slightly more than half its length of 0.8,
        // since a corner reaches further than the middle of an end.
        float reach = new Vector3(0.8f, 0.2f, 0.1f).Length() / 2f;
        Assert.Equal(-reach, min, 0.001f);
        Assert.Equal(reach, max, 0.001f);
    }

    /// <summary>
    /// Builds a trigger box tagged as a hazard, a cube of 0.2 unless a size is given. Without a
    /// parent it stands at the world origin, so its span is symmetric around 0.
    /// </summary>
    private static GameObject Hazard(GameScene scene, GameObject? parent, Vector3? size = null)
    {
        var box = scene.CreateObject("Box", parent?.Transform);
        box.Tag = NameCode.Box;
        var volume = box.AddComponent<BoxCollider>();
        volume.Size = size ?? new Vector3(0.2f);
        volume.IsTrigger = true;
        return box;
    }
}
