using System.Numerics;
using System.Runtime.InteropServices;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Physics;

/// <summary>
/// The colliders of one scene: trigger contacts raised in every physics step, and ray and overlap
/// queries at any time. Colliders join while enabled on an active object and leave when switched off,
/// deactivated or removed. There is no rigid-body motion: solids only stop rays and touch triggers.
/// Two colliders on the same object never touch each other.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    private readonly GameScene scene;
    private readonly List<Collider> bodies = new();
    private bool someoneLeft;
    private int lastContactId;

    // Colliders made in this scene so far, each of which may take part at once.
    private int reserved;

    private const int PairsPerCollider = 2;

    /// <summary>Axis (0 x, 1 y, 2 z) along which the bodies are kept sorted; the run's path goes along z.</summary>
    private int sortAxis = 2;

    private PhysicsWorld(GameScene scene)
    {
        this.scene = scene;
    }

    public FrameStage Stage => FrameStage.PhysicsStep;

    /// <summary>The physics world of <paramref name="scene"/>, made and registered on first use.</summary>
    public static PhysicsWorld For(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetSystem<PhysicsWorld>() ?? scene.AddSystem(new PhysicsWorld(scene));
    }

    /// <summary>One physics step: works out which pairs touch and raises the contacts that began or ended.</summary>
    public void Run(GameScene scene) => StepContacts();

    /// <summary>
    /// Puts <paramref name="transform"/> at a world position as a jump rather than a journey: the next
    /// step does not sweep its colliders, or those of its children, along the way. Use it to send the
    /// crew back to the start, so it does not touch everything between here and there.
    /// </summary>
    public void Teleport(Transform transform, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = position;
        ForgetMotion(transform);
    }

    /// <summary>Makes room for one more collider, and its contacts, before it first takes part.</summary>
    internal void Reserve()
    {
        reserved++;
        if (bodies.Capacity >= reserved) return;
        int room = Math.Max(reserved, 2 * bodies.Capacity);
        bodies.Capacity = room;

        // A late frame (a slow one in a window) sweeps every mover far enough to count as a long body.
        longBodies.Capacity = room;

        // A crowd of shooters and triggers can touch more pairs at once than there are colliders.
        contacts.EnsureCapacity(PairsPerCollider * room);
        found.EnsureCapacity(PairsPerCollider * room);
        events.Capacity = Math.Max(events.Capacity, PairsPerCollider * room);
    }

    internal void Unreserve() => reserved = Math.Max(0, reserved - 1);

    internal void Register(Collider collider)
    {
        collider.ContactId = ++lastContactId;
        collider.HasPrevious = false;
        collider.ChangedLastStep = true;
        if (IsListed(collider)) return;
        collider.BodyIndex = bodies.Count;
        bodies.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.ContactId == 0) return;
        collider.ContactId = 0;
        someoneLeft = true;
    }

    private static float Along(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static void ForgetMotion(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider) collider.HasPrevious = false;
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) ForgetMotion(children[i]);
    }

    private bool IsListed(Collider collider)
    {
        int index = collider.BodyIndex;
        return index >= 0 && index < bodies.Count && bodies[index] == collider;
    }

    /// <summary>Drops the colliders that left since the last pass, keeping the order of the rest.</summary>
    private void CompactBodies()
    {
        if (!someoneLeft) return;
        someoneLeft = false;
        int kept = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.ContactId == 0)
            {
                body.BodyIndex = -1;
                continue;
            }

            body.BodyIndex = kept;
            bodies[kept++] = body;
        }

        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    /// <summary>
    /// Insertion sort on <see cref="Collider.SortKey"/>: from step to step only the movers change places,
    /// so the list is nearly sorted and this costs about one pass.
    /// </summary>
    private void SortBodies()
    {
        var span = CollectionsMarshal.AsSpan(bodies);
        for (int i = 1; i < span.Length; i++)
        {
            var body = span[i];
            float key = body.SortKey;
            int j = i - 1;
            while (j >= 0 && span[j].SortKey > key)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = body;
        }

        for (int i = 0; i < span.Length; i++) span[i].BodyIndex = i;
    }

    /// <summary>
    /// Keeps the sort along the axis on which the bodies spread the most, so the sweep stays short for a
    /// level laid out along any direction. A clear margin keeps it from flipping back and forth.
    /// </summary>
    private void ChooseSortAxis(Vector3 spread)
    {
        int widest = spread.X >= spread.Y ? (spread.X >= spread.Z ? 0 : 2) : (spread.Y >= spread.Z ? 1 : 2);
        if (Along(spread, widest) > 1.5f * Along(spread, sortAxis)) sortAxis = widest;
    }
}
