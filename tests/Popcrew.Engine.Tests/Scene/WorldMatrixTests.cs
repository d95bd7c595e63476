/*
 * Builds a chain of root, middle and leaf, changes one link and compares the kept world matrices
 * with ones multiplied afresh by ChainMatrix. Changes names the cases and Apply carries them out.
 * The comparisons are exact, with no tolerance, so the order and grouping of the multiplications
 * must match the transform's own: float products can differ in the last bits when grouped
 * differently.
 */
using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

/// <summary>
/// A transform keeps its world matrix once worked out: whatever moves it or anything above it must show in
/// the next read, exactly as the chain of local matrices gives it.
/// </summary>
public class WorldMatrixTests
{
    /// <summary>
    /// Each name must have a matching case in Apply, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moves",
        "root turns",
        "root turns by Rotate",
        "root grows",
        "middle moves locally",
        "middle moves in the world",
        "middle turns in the world",
        "middle goes under another parent",
        "middle goes under another parent, keeping its world placement",
        "middle goes to the scene root",
        "leaf turns",
        "leaf grows",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_or_at_a_transform_shows_in_its_next_world_read(string change)
    {
        var host = SceneFixture.NewHost();
        var (root, middle, leaf) = Chain(host.Scene);
        var other = host.Scene.CreateObject("Other").Transform;
        other.LocalPosition = new Vector3(-4, 1, 9);
        other.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        // These reads are what give the test its force: they make the transforms work out and keep
        // their matrices before the change. Without them the later reads would be the first, and a
        // matrix that had gone stale could not show.
        _ = leaf.LocalToWorld;
        _ = middle.Position;

        Apply(change, root, middle, leaf, other);

        Assert.Equal(ChainMatrix(leaf), leaf.LocalToWorld);
        Assert.Equal(ChainMatrix(middle), middle.LocalToWorld);
        // A transform's position is where its world matrix takes the origin, so it has to follow
        // the same change.
        Assert.Equal(Vector3.Transform(Vector3.Zero, ChainMatrix(leaf)), leaf.Position);
    }

    [Fact]
    public void A_copy_works_out_its_world_under_its_own_parent()
    {
        var host = SceneFixture.NewHost();
        var (root, _, leaf) = Chain(host.Scene);
        // Has the source's matrix worked out before copying, so a copy that carried it along would
        // show the old placement.
        _ = leaf.LocalToWorld;
        var holder = host.Scene.CreateObject("Holder").Transform;
        holder.LocalPosition = new Vector3(0, 0, 50);

        // The source is a live object in the scene, not one made by CreateTemplate, and it is
        // copied whole with its children.
        var copy = host.Scene.Instantiate(root.GameObject, holder);
        var copiedLeaf = copy.Transform.GetChild(0).GetChild(0);

        Assert.Equal(ChainMatrix(copiedLeaf), copiedLeaf.LocalToWorld);
        // The holder is shifted 50 along z and the source has no parent, so equal positions would
        // mean that the new parent was ignored.
        Assert.NotEqual(leaf.Position, copiedLeaf.Position);
    }

    [Fact]
    public void The_local_matrix_is_scale_then_rotation_then_translation()
    {
        // Uneven scale, a negative axis and a tilted rotation make the order matter; with a
        // uniform scale, swapping scale and rotation would go unnoticed.
        var position = new Vector3(1.5f, -2, 7);
        var rotation = Quaternion.Normalize(new Quaternion(0.2f, -0.4f, 0.1f, 0.9f));
        var scale = new Vector3(2, 0.5f, -3);

        // System.Numerics multiplies row vectors from the left, so the leftmost matrix is applied
        // first.
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        Assert.Equal(product, Transform.Compose(position, rotation, scale));
    }

    /// <summary>
    /// The root is turned and the middle is stretched along y only, so the links do not reduce to
    /// plain sums of positions.
    /// </summary>
    private static (Transform Root, Transform Middle, Transform Leaf) Chain(GameScene scene)
    {
        var root = scene.CreateObject("Root").Transform;
        root.LocalPosition = new Vector3(3, 0, 10);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var middle = scene.CreateObject("Middle", root).Transform;
        middle.LocalPosition = new Vector3(0, 1, 2);
        middle.LocalScale = new Vector3(1, 2, 1);
        var leaf = scene.CreateObject("Leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0.5f, 0, 1);
        return (root, middle, leaf);
    }

    private static void Apply(string change, Transform root, Transform middle, Transform leaf, Transform other)
    {
        switch (change)
        {
            case "root moves": root.Position = new Vector3(-8, 2, 30); break;
            case "root turns": root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f); break;
            case "root turns by Rotate": root.Rotate(new Vector3(0, 45, 0)); break;
            case "root grows": root.LocalScale = new Vector3(3, 3, 3); break;
            case "middle moves locally": middle.LocalPosition = new Vector3(4, 0, 0); break;
            case "middle moves in the world": middle.Position = new Vector3(20, 5, -3); break;
            case "middle turns in the world": middle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f); break;
            // With false the local values stay as they are and the middle jumps to a new place in
            // the world; the next case leaves the argument out, which keeps the world placement
            // and rewrites the local values.
            case "middle goes under another parent": middle.SetParent(other, worldPositionStays: false); break;
            case "middle goes under another parent, keeping its world placement": middle.SetParent(other); break;
            case "middle goes to the scene root": middle.SetParent(null, worldPositionStays: false); break;
            case "leaf turns": leaf.LocalEulerAngles = new Vector3(10, 20, 30); break;
            case "leaf grows": leaf.LocalScale = new Vector3(0.5f, 0.5f, 0.5f); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>The world matrix worked out afresh from the local values, in the order the transform multiplies them.</summary>
    private static Matrix4x4 ChainMatrix(Transform transform) =>
        transform.Parent == null ? transform.LocalMatrix : transform.LocalMatrix * ChainMatrix(transform.Parent);
}
