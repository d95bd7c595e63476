using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Physics;

/// <summary>
/// A volume on a scene object that takes part in trigger contacts and ray casts while the collider is
/// enabled and its object active. Contacts are told to the handlers on the collider's own object only,
/// never to its parents: a child volume that should count for its parent carries its own handler.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private bool shapeDirty = true;
    private TransformChain chain = TransformChain.WithRoom();
    private PhysicsWorld? world;
    private PhysicsWorld? reservedIn;

    /// <summary>A trigger raises contacts with every collider it touches; two solids never do.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            shapeDirty = true;
        }
    }

    /// <summary>Offset of the volume's centre from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            shapeDirty = true;
        }
    }

    /// <summary>The world-aligned box around the volume where it stands now.</summary>
    public Bounds WorldBounds
    {
        get
        {
            RefreshPose();
            return new Bounds(WorldCenter, AabbExtents * 2f);
        }
    }

    /// <summary>Number of this registration with the physics world; 0 while the collider takes no part.</summary>
    internal int ContactId { get; set; }

    /// <summary>Slot in the world's body list, checked against the list since copies inherit the number.</summary>
    internal int BodyIndex { get; set; } = -1;

    internal Vector3 WorldCenter { get; private set; }

    internal Vector3 AabbExtents { get; private protected set; }

    /// <summary>World centre at the end of the last physics step; the start of the next sweep.</summary>
    internal Vector3 PreviousCenter { get; set; }

    internal bool HasPrevious { get; set; }

    /// <summary>Movement from <see cref="PreviousCenter"/> to now, worked out at the start of a step.</summary>
    internal Vector3 Motion { get; set; }

    internal Vector3 SweptMin { get; set; }

    internal Vector3 SweptMax { get; set; }

    internal float SortKey { get; set; }

    /// <summary>Set whenever the pose is worked out anew; read and cleared by the next step.</summary>
    internal bool ChangedSinceStep { get; set; }

    internal bool ChangedLastStep { get; set; }

    /// <summary>Unchanged over this step and the one before, so its contacts stand as they were.</summary>
    internal bool Settled { get; set; }

    /// <summary>Whether the collider's object has a component that hears contacts; a pair where neither side does is never tracked.</summary>
    internal bool Listens { get; set; }

    /// <summary>Brings the world pose up to date; answers whether it had to be worked out anew.</summary>
    internal bool RefreshPose()
    {
        if (!shapeDirty && chain.Matches(Transform)) return false;
        var toWorld = chain.Capture(Transform);
        shapeDirty = false;
        WorldCenter = Vector3.Transform(center, toWorld);
        PlaceShape(toWorld);
        ChangedSinceStep = true;
        return true;
    }

    /// <summary>Works out the world shape from the object's local-to-world matrix; <see cref="WorldCenter"/> is set.</summary>
    private protected abstract void PlaceShape(in Matrix4x4 toWorld);

    /// <summary>The nearest point of the volume on a ray of unit <paramref name="direction"/>, up to <paramref name="maxDistance"/>.</summary>
    internal abstract bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 sphereCenter, float radius);

    /// <summary>Marks the local shape (size, radius) as changed so the next query works the pose out anew.</summary>
    private protected void MarkShapeChanged() => shapeDirty = true;

    // Everything a collider needs in play is sized as its copy is made: its pose links and its share of the
    // world's body list and contact sets.
    protected internal override void Awake()
    {
        chain.Reserve(Transform);
        reservedIn = PhysicsWorld.For(Scene);
        reservedIn.Reserve();
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.For(Scene);
        world.Register(this);
    }

    protected internal override void OnDisable()
    {
        world?.Unregister(this);
        chain.Forget();
    }

    protected internal override void OnRemoved()
    {
        world?.Unregister(this);
        reservedIn?.Unreserve();
        reservedIn = null;
    }
}
