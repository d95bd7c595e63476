/*
 * Checks the physics world's ray casts and sphere overlaps against distances, points and normals
 * worked out by hand from the placed shapes. Each test fills its own PhysicsTestScene, and all but
 * one query it without stepping a frame, so the answers have to come from the transforms as they
 * stand. Boxes and balls are triggers unless a test says otherwise, which means queries are
 * expected to report triggers as well as solids.
 */
using System.Numerics;
using Popcrew.Engine.Physics;

namespace Popcrew.Engine.Tests.Physics;

public class RaycastTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void The_nearest_of_three_boxes_on_the_ray_is_hit_whatever_order_they_were_made_in()
    {
        var scene = new PhysicsTestScene();
        scene.Box("Far", new Vector3(0, 0, 9), Vector3.One);
        scene.Box("Near", new Vector3(0, 0, 3), Vector3.One, trigger: false);
        scene.Box("Middle", new Vector3(0, 0, 6), Vector3.One);

        // The direction has length 5, yet the expected distance is 2.5 in world units: the near
        // box is centred at z = 3 and its front face lies half a unit closer. A result scaled by
        // the direction's length would fail here.
        Assert.True(scene.World.Raycast(new Vector3(0, 0.2f, 0), new Vector3(0, 0, 5), 20f, out var hit));

        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Same(hit.GameObject.Transform, hit.Transform);
        Assert.Equal(2.5f, hit.Distance, Tolerance);
        AssertClose(new Vector3(0, 0.2f, 2.5f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// A mask has one bit per layer. -1 sets every bit, so the nearer crate wins; -65 is every bit
    /// except bit 6, so the ray passes the crate and finds the balloon behind it; 1 &lt;&lt; 3
    /// matches neither object.
    /// </summary>
    [Theory]
    [InlineData(-1, "Crate")]
    [InlineData(-65, "Balloon")]
    [InlineData(1 << 6, "Crate")]
    [InlineData(1 << 3, null)]
    public void The_layer_mask_decides_which_layers_the_ray_sees(int layerMask, string? expected)
    {
        var scene = new PhysicsTestScene();
        scene.Box("Crate", new Vector3(0, 0, 3), Vector3.One, layer: 6);
        scene.Box("Balloon", new Vector3(0, 0, 6), Vector3.One, layer: 0);

        bool found = scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit, layerMask);

        Assert.Equal(expected != null, found);
        if (found) Assert.Equal(expected, hit.GameObject.Name);
    }

    /// <summary>
    /// The balloon's front face is at 10 - 0.5 = 9.5, so these rows pin the limit as inclusive:
    /// 9.49 misses and 9.5 hits. An infinite length must work too.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(9.49f, false)]
    [InlineData(9.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_ray_reaches_no_farther_than_its_length(float maxDistance, bool hits)
    {
        var scene = new PhysicsTestScene();
        scene.Box("Balloon", new Vector3(0, 0, 10), Vector3.One);

        Assert.Equal(hits, scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, out _));
    }

    [Fact]
    public void A_ray_hits_a_trigger_and_a_ball()
    {
        var scene = new PhysicsTestScene();
        scene.Ball("Balloon", new Vector3(0, 0, 4), 0.5f, trigger: true);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));

        Assert.Equal("Balloon", hit.GameObject.Name);
        Assert.Equal(3.5f, hit.Distance, Tolerance);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Rows give origin, direction, expected distance and expected normal for a wall 4 long and 0.2
    /// thick, centred at z = 5 and turned 45 degrees about y. Half the thickness divided by cos 45
    /// is about 0.141, which makes the distances about 4.859, 4.359 and 5.071.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> TurnedBoxRays() => new()
    {
        // Straight on: meets the turned face 0.1 / cos 45 before the centre's depth.
        { Vector3.Zero, Vector3.UnitZ, 5f - 0.1f / MathF.Sqrt(0.5f), -Vector3.Normalize(new Vector3(1, 0, 1)) },
        // Across, half a unit behind the centre: the enclosing box would be met at x = -1.48.
        { new Vector3(-5, 0, 5.5f), Vector3.UnitX, 5f - 0.5f - 0.1f / MathF.Sqrt(0.5f), -Vector3.Normalize(new Vector3(1, 0, 1)) },
        // Along the wall's own length: meets its narrow end, 2 from the centre.
        { new Vector3(-5, 0, 10), Vector3.Normalize(new Vector3(1, 0, -1)), MathF.Sqrt(50f) - 2f, -Vector3.Normalize(new Vector3(1, 0, -1)) },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxRays))]
    public void A_ray_hits_a_turned_box_on_its_own_faces(Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var scene = new PhysicsTestScene();
        var wall = scene.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 1, 0.2f));
        // The turn takes the wall's length from the x axis to (1, 0, -1) and its thin axis to (1,
        // 0, 1). The expected normals are these turned axes, pointing back against the ray.
        wall.Transform.EulerAnglesWorld = new Vector3(0, 45, 0);

        Assert.True(scene.World.Raycast(origin, direction, 20f, out var hit));

        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(normal, hit.Normal);
        AssertClose(origin + direction * distance, hit.Point);
    }

    [Fact]
    public void Scale_stretches_a_box_along_its_axes_and_a_ball_by_its_largest_axis()
    {
        var scene = new PhysicsTestScene();
        var stretched = scene.Scene.CreateObject("Stretched");
        stretched.Transform.LocalScale = new Vector3(2, 1, 4);
        // Box sets the world position after parenting, so the parent's scale does not move the
        // centre away from z = 10. It only stretches the depth to 4, putting the front face at 10
        // - 2 = 8.
        var box = scene.Box("Box", new Vector3(0, 0, 10), Vector3.One, parent: stretched.Transform);
        var ball = scene.Ball("Ball", new Vector3(5, 0, 10), 0.5f);
        // The largest scale, 3, applies to the whole ball: the radius becomes 0.5 * 3 = 1.5, so
        // the ray along z hits at 8.5 although the z scale is 1, and the bounds measure 3 on every
        // axis.
        ball.Transform.LocalScale = new Vector3(1, 3, 1);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var boxHit));
        Assert.True(scene.World.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, 50f, out var ballHit));

        Assert.Equal(("Box", 8f), (boxHit.GameObject.Name, boxHit.Distance));
        Assert.Equal(new Bounds(new Vector3(0, 0, 10), new Vector3(2, 1, 4)), box.WorldBounds);
        Assert.Equal("Ball", ballHit.GameObject.Name);
        Assert.Equal(8.5f, ballHit.Distance, Tolerance);
        Assert.Equal(new Vector3(3), ball.WorldBounds.Size);
    }

    [Fact]
    public void A_ray_that_starts_inside_hits_at_distance_zero_and_a_zero_direction_hits_nothing()
    {
        var scene = new PhysicsTestScene();
        scene.Box("Crate", Vector3.Zero, new Vector3(2, 2, 2));
        scene.Ball("Ball", new Vector3(0, 0, 10), 1f);

        Assert.True(scene.World.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, 20f, out var inBox));
        Assert.True(scene.World.Raycast(new Vector3(0, 0, 10.5f), Vector3.UnitX, 20f, out var inBall));
        // Same origin as the first ray, inside the crate, so a zero direction has to be turned
        // down even where a start inside would otherwise count as a hit.
        Assert.False(scene.World.Raycast(new Vector3(0.5f, 0, 0), Vector3.Zero, 20f, out _));

        Assert.Equal(("Crate", 0f), (inBox.GameObject.Name, inBox.Distance));
        AssertClose(new Vector3(0.5f, 0, 0), inBox.Point);
        Assert.Equal(("Ball", 0f), (inBall.GameObject.Name, inBall.Distance));
    }

    [Fact]
    public void A_ray_sees_colliders_where_they_stand_now_not_where_the_last_physics_step_left_them()
    {
        var scene = new PhysicsTestScene();
        var balloon = scene.Box("Balloon", new Vector3(0, 0, 3), Vector3.One);
        var prop = scene.Box("Prop", new Vector3(5, 0, 3), Vector3.One, parent: scene.Scene.CreateObject("Mover").Transform);
        scene.Step(2);

        // Moved after the step, as a tween or a per-frame step would: the parent carries the prop in front.
        prop.Transform.Parent!.Position = new Vector3(-5, 0, -1.5f);
        // The prop keeps its offset (5, 0, 3) from the parent, so it now stands at (0, 0, 1.5)
        // with its front face at 1, ahead of the balloon's face at 2.5.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(("Prop", 1f), (hit.GameObject.Name, hit.Distance));

        // One is switched off through its object and the other through its collider, and both must
        // vanish from queries with no step in between.
        prop.GameObject.SetActive(false);
        balloon.Enabled = false;
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void Overlap_sphere_lists_the_colliders_touching_the_ball_on_the_mask()
    {
        var scene = new PhysicsTestScene();
        scene.Box("Near", new Vector3(0, 0, 1.4f), Vector3.One);
        // The centres are 1.5 apart and the radii add up to 1 + 0.5, so this ball only just
        // touches and still counts. Near reaches in to z = 0.9, while Far starts at 2.5.
        scene.Ball("Touching", new Vector3(1.5f, 0, 0), 0.5f, trigger: false);
        scene.Box("Hidden", new Vector3(-1, 0, 0), Vector3.One, layer: 6);
        scene.Box("Far", new Vector3(0, 0, 3), Vector3.One);
        var results = new List<Collider>();

        int count = scene.World.OverlapSphere(Vector3.Zero, 1f, results, layerMask: -65);

        Assert.Equal(2, count);
        // Sorted before comparing, so the test does not depend on the order in which overlaps are
        // listed.
        Assert.Equal(new[] { "Near", "Touching" }, results.Select(c => c.Name).Order());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
