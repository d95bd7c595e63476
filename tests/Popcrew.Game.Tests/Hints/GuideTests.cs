/*
 * Checks the arrow that points the shooter toward a target: where it stands, which way it faces,
 * and how it grows and shrinks. The constructor places the shooter at the origin and the arrow at
 * height 0.3; a test then gives it a target through ShowGuid and steps frames to let it follow.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Hints;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Hints;

public sealed class GuideTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Guide guide;
    private readonly Transform player;

    public GuideTests()
    {
        player = game.Scene.CreateObject("Shooter").Transform;
        guide = game.Add<Guide>("Arrow");
        guide.Transform.Position = new Vector3(0f, 0.3f, 0f);
        guide.player = player;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_arrow_stands_one_unit_from_the_shooter_toward_the_target_at_its_own_height_facing_it()
    {
        guide.ShowGuid(Target(new Vector3(0f, 5f, 10f)));

        game.Host.Step();

        // The target's height of 5 doesn't affect the position: the arrow goes one unit along Z
        // and keeps its own height of 0.3.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.3f, 1f), guide.Transform.Position) < 1e-4f);
        // The facing does include height, and is taken from the shooter: (0, 5, 10), not the (0,
        // 4.7, 9) seen from the arrow.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, 5f, 10f)), guide.Transform.Forward) < 1e-4f);
        Assert.Same(guide, Guide.Instance);
    }

    [Fact]
    public void The_arrow_grows_to_full_size_when_shown()
    {
        // Starting from zero makes the growth visible, as an arrow already at full size would pass
        // without any.
        guide.Transform.LocalScale = Vector3.Zero;

        guide.ShowGuid(Target(new Vector3(0f, 0f, 10f)));
        game.Host.StepSeconds(0.6f);

        Assert.Equal(Vector3.One, guide.Transform.LocalScale);
    }

    [Fact]
    public void Close_to_the_target_the_arrow_shrinks_to_nothing_in_its_scale_time_and_stays_beside_the_shooter()
    {
        guide.ShowGuid(Target(new Vector3(0f, 0f, 10f)));
        game.Host.StepSeconds(0.6f);

        // This leaves 2.9 units to the target, near enough for the arrow to start shrinking.
        player.Position = new Vector3(0f, 0f, 7.1f);
        game.Host.StepSeconds(0.25f);
        // After 0.25 s the scale must be strictly between the ends, which rules out a sudden jump.
        Assert.InRange(guide.Transform.LocalScale.X, 0.01f, 0.99f);
        game.Host.StepSeconds(0.3f);

        Assert.Equal(Vector3.Zero, guide.Transform.LocalScale);
        // The arrow keeps following while it shrinks: 7.1 plus one unit gives 8.1.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.3f, 8.1f), guide.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Without_a_target_the_arrow_is_left_alone()
    {
        guide.Transform.Position = new Vector3(4f, 4f, 4f);

        game.Host.StepFrames(3);

        Assert.Equal(new Vector3(4f, 4f, 4f), guide.Transform.Position);
    }

    private Transform Target(Vector3 position)
    {
        var target = game.Scene.CreateObject("Gate").Transform;
        target.Position = position;
        return target;
    }
}
