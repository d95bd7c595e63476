/*
 * Checks the props that move by themselves: floating items, spinners, sliders and movers. Each
 * test builds a bare PropFixture, adds one prop with its fields set by hand, steps some frames and
 * looks at where the transform has got to. The fixture runs at 0.02 seconds a frame with one
 * physics step in each, so a distance comes out as speed times 0.02 times frames. Floating items
 * also depend on a ControlBox above them, if there is one, whose iscomper flag stops them.
 */
using System.Numerics;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Game.Tests.LevelObjects;

public class MovingPropTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    /// <summary>
    /// A speed of zero or below falls back to 1, as the cases 0 and -2 expect; a positive one is
    /// used as given.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void A_floating_item_circles_its_start_and_bobs_at_twice_the_rate(float speed, float bobbingSpeed)
    {
        using var props = new PropFixture();
        var box = props.Box(Vector3.Zero);
        var item = props.Add<PersonTestItemFloat>(Start, box.Transform);
        item.speed = speed;
        item.offsetXYZ = new Vector3(0.1f, 0.2f, 0.3f);

        props.Host.StepFrames(37);

        float a = (float)(props.Scene.Time.Time * bobbingSpeed);
        // Height follows cos(a) * sin(a), which is half of sin(2a): it swings twice per circle and
        // reaches half the y offset, 0.1 for an offset of 0.2.
        var expected = Start + new Vector3(0.1f * MathF.Sin(a), 0.2f * MathF.Cos(a) * MathF.Sin(a), 0.3f * MathF.Cos(a));
        Assert.True(Vector3.Distance(expected, item.Transform.Position) < 1e-4f, $"at {item.Transform.Position}, expected {expected}");
        Assert.Equal(Start, item.originalPos);
    }

    [Fact]
    public void A_floating_item_stands_still_from_the_frame_its_box_opens_and_moves_with_the_box()
    {
        using var props = new PropFixture();
        var box = props.Box(Vector3.Zero);
        var item = props.Add<TestItemFloat>(Start, box.Transform);
        props.Host.StepFrames(10);

        box.iscomper = true;
        var held = item.Transform.Position;
        props.Host.StepFrames(10);
        Assert.Equal(held, item.Transform.Position);

        // The item is a child of the box, so moving the box carries it along at once, with no
        // frame stepped.
        box.Transform.Position = new Vector3(0f, -1f, 0f);
        Assert.Equal(held + new Vector3(0f, -1f, 0f), item.Transform.Position);
    }

    [Fact]
    public void A_floating_item_with_no_box_above_it_bobs_on_and_never_throws()
    {
        using var props = new PropFixture();
        var item = props.Add<EndBalloonTestItemFloat>(Start);
        props.Host.StepFrames(5);
        var earlier = item.Transform.Position;

        props.Host.StepFrames(5);

        Assert.NotEqual(earlier, item.Transform.Position);
    }

    /// <summary>
    /// X turns about the negative axis, while Y and Z turn about the positive ones.
    /// </summary>
    [Theory]
    [InlineData(DirectionEnum.X, -1f, 0f, 0f)]
    [InlineData(DirectionEnum.Y, 0f, 1f, 0f)]
    [InlineData(DirectionEnum.Z, 0f, 0f, 1f)]
    public void A_spinner_turns_about_its_axis_by_its_speed_each_physics_step(DirectionEnum direction, float x, float y, float z)
    {
        using var props = new PropFixture();
        var spinner = props.Add<BaseRotation>(Vector3.Zero);
        spinner.direction = direction;
        spinner.speed = 90f;

        props.Host.StepFrames(25);

        // Every physics step so far turned it by 90 degrees a second times the step.
        float turned = (float)(90 * props.Scene.Time.FixedTime * Math.PI / 180);
        // Half a second at 90 degrees a second is 45 degrees, about 0.785 radians; this guard
        // keeps the comparison below from passing when no physics step has run.
        Assert.True(turned > 0.5f, "the spinner should have turned for about half a second");
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), turned);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.9999f, $"rotation {spinner.Transform.LocalRotation}, expected {expected}");
    }

    [Fact]
    public void A_stopped_spinner_holds_still()
    {
        using var props = new PropFixture();
        var spinner = props.Add<BaseRotation>(Vector3.Zero);
        spinner.stop = true;

        props.Host.StepFrames(25);

        Assert.Equal(Quaternion.Identity, spinner.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_slider_ends_up_travelling_between_its_bounds_wherever_it_starts(float startX)
    {
        using var props = new PropFixture();
        var slider = props.Add<Prop_RandomMove>(new Vector3(startX, 0f, 0f));
        slider.minX = -1f;
        slider.maxX = 1f;
        slider.speed = 2f;
        slider.isRandomMove = true;

        // At 0.04 a frame the slider needs 100 frames to get from -3 to the far bound at 1, so
        // after 200 it is well into its sweep.
        props.Host.StepFrames(200);

        // From here on the slider sweeps the whole range and never leaves it by more than one frame's step.
        float step = 2f * PropFixture.FrameTime + 1e-4f;
        float lowest = float.MaxValue, highest = float.MinValue;
        // One sweep of 2 units takes 50 frames, so 100 frames take in both ends.
        for (int i = 0; i < 100; i++)
        {
            props.Host.Step();
            float x = slider.Transform.LocalPosition.X;
            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
        }

        Assert.InRange(lowest, -1f - step, -1f + step);
        Assert.InRange(highest, 1f - step, 1f + step);
    }

    /// <summary>
    /// At 2 units a second a frame moves 0.04: from -3, 25 frames give -2 and 50 reach the bound at
    /// -1. From 0.99 the step to 1.03 passes the upper bound by 0.03, and that excess is turned
    /// back to 0.97.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1, -2.96f)]
    [InlineData(-3f, 25, -2f)]
    [InlineData(-3f, 50, -1f)]
    [InlineData(-3f, 51, -0.96f)]
    [InlineData(3f, 1, 2.96f)]
    [InlineData(3f, 75, 0f)]
    [InlineData(0f, 1, 0.04f)]
    [InlineData(0.99f, 1, 0.97f)]
    public void A_slider_outside_its_bounds_heads_for_them_at_its_own_speed_one_step_a_frame(float startX, int frames, float expectedX)
    {
        using var props = new PropFixture();
        var slider = props.Add<Prop_RandomMove>(new Vector3(startX, 0f, 0f));
        slider.minX = -1f;
        slider.maxX = 1f;
        slider.speed = 2f;
        slider.isRandomMove = true;

        props.Host.StepFrames(frames);

        Assert.Equal(expectedX, slider.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_slider_with_its_bounds_crossed_turns_back_and_forth_about_the_upper_bound()
    {
        using var props = new PropFixture();
        var slider = props.Add<Prop_RandomMove>(Vector3.Zero);
        slider.minX = 1f;
        slider.maxX = 0.5f;
        slider.speed = 1f;
        slider.isRandomMove = true;

        // At 0.02 a frame the slider gets from 0 to 0.5 in 25 frames, so by now it is turning
        // about that bound.
        props.Host.StepFrames(100);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            props.Host.Step();
            seen.Add(slider.Transform.LocalPosition.X);
        }

        Assert.All(seen, x => Assert.InRange(x, 0.5f - 0.021f, 0.5f + 0.021f));
        Assert.Contains(seen, x => x < 0.5f);
    }

    [Fact]
    public void A_slider_moves_along_its_own_axes_and_only_while_switched_on()
    {
        using var props = new PropFixture();
        var slider = props.Add<Prop_RandomMove>(Vector3.Zero);
        slider.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        slider.minX = -10f;
        slider.maxX = 10f;
        slider.speed = 1f;

        props.Host.StepFrames(10);
        Assert.Equal(Vector3.Zero, slider.Transform.Position);

        slider.isRandomMove = true;
        props.Host.StepFrames(10);
        // A yaw of 90 points the local x axis along world -z, and 10 frames at 0.02 make 0.2.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.2f), slider.Transform.Position) < 1e-4f, $"at {slider.Transform.Position}");
    }

    [Fact]
    public void A_mover_travels_to_its_parents_origin_at_its_speed_facing_away_from_it()
    {
        using var props = new PropFixture();
        var track = props.Scene.CreateObject("Track");
        track.Transform.Position = new Vector3(5f, 0f, 5f);
        var mover = props.Add<RandomMove>(new Vector3(0f, 0f, 2f), track.Transform);
        mover.speed = 0.5f;

        props.Host.StepSeconds(2f);
        // From 2, two seconds at 0.5 cover 1 unit; the tolerance of 0.02 is two frames' travel.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), mover.Transform.LocalPosition) < 0.02f, $"at {mover.Transform.LocalPosition}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, mover.Transform.Forward) < 1e-4f, $"facing {mover.Transform.Forward}");

        props.Host.StepSeconds(2.5f);
        // The last unit takes 2 seconds, so the mover has been at its target for about half a
        // second and must sit exactly on it, with no overshoot.
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.True(Vector3.Distance(Vector3.UnitZ, mover.Transform.Forward) < 1e-4f, "a mover at its target keeps the facing it had");
    }
}
