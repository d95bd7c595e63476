using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Physics;

/// <summary>
/// The local placements of a transform and all its parents as they were when a collider last worked
/// out its world pose. Comparing them is far cheaper than rebuilding the world matrix, so colliders
/// that did not move (most of a level) keep their pose from step to step and from ray to ray.
/// </summary>
internal struct TransformChain
{
    // Parents a collider may gain in play, such as a partner joining the crew.
    private const int SpareDepth = 4;
    private const int RoomyDepth = 8;

    private Link[]? links;
    private int count;

    /// <summary>A chain with room for the parents of most objects; copies of a collider get room of their own as they are made.</summary>
    public static TransformChain WithRoom() => new() { links = new Link[RoomyDepth] };

    /// <summary>
    /// Makes room for the chain of <paramref name="transform"/> and a few more parents, as the collider's copy
    /// is made, so its first pose in play (or one after it joins a deeper hierarchy) allocates nothing.
    /// </summary>
    public void Reserve(Transform transform)
    {
        int depth = Depth(transform) + SpareDepth;
        if (links == null || links.Length < depth) links = new Link[depth];
    }

    /// <summary>Whether every transform up to the root still has the parent and placement captured last time.</summary>
    public readonly bool Matches(Transform transform)
    {
        if (links == null) return false;
        int i = 0;
        for (var t = transform; t != null; t = t.Parent, i++)
        {
            if (i >= count) return false;
            ref readonly var link = ref links[i];
            if (link.Transform != t
                || link.Position != t.LocalPosition
                || link.Rotation != t.LocalRotation
                || link.Scale != t.LocalScale)
            {
                return false;
            }
        }

        return i == count;
    }

    /// <summary>Records the chain of <paramref name="transform"/> and answers its local-to-world matrix.</summary>
    public Matrix4x4 Capture(Transform transform)
    {
        int depth = Depth(transform);
        if (links == null || links.Length < depth) links = new Link[depth + SpareDepth];

        // A shorter chain than before lets go of the parents it no longer has.
        if (depth < count) Array.Clear(links, depth, count - depth);
        count = depth;

        var toWorld = Matrix4x4.Identity;
        int i = 0;
        for (var t = transform; t != null; t = t.Parent, i++)
        {
            var position = t.LocalPosition;
            var rotation = t.LocalRotation;
            var scale = t.LocalScale;
            links[i] = new Link(t, position, rotation, scale);
            toWorld *= Transform.Compose(position, rotation, scale);
        }

        return toWorld;
    }

    /// <summary>
    /// Lets go of the transforms recorded, keeping the room: a collider put away (a pickup back in its pool)
    /// would otherwise hold the level it last stood in, and that whole level with it, long after it was removed.
    /// </summary>
    public void Forget()
    {
        if (links != null) Array.Clear(links, 0, count);
        count = 0;
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform; t != null; t = t.Parent) depth++;
        return depth;
    }

    private readonly record struct Link(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
