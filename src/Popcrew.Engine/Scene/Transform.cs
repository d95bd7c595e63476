using System.Numerics;

namespace Popcrew.Engine.Scene;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent,
/// and the ordered list of its children. World values are derived from the parent chain.
/// Axes: +X right, +Y up, +Z forward.
/// </summary>
/// <remarks>
/// The local-to-world matrix is kept once worked out, until this transform or one above it moves or changes
/// parent: a frame reads world positions of the same objects many times over (aiming, the automatic player,
/// physics, the renderer), and rebuilding the chain of matrices every time was most of a frame's cost.
/// A kept matrix is always the one the chain would give now, so an ancestor's is kept whenever a descendant's is.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private bool worldKept;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, for the scene's own walks of the tree: no interface calls.</summary>
    internal List<Transform> ChildList => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Only the quaternion is stored, so the angles read back are recomputed and may differ
        // from those set.
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Undoes the getter's product: world is parent times local, so local is the parent's
        // inverse times world.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale along the local axes as seen from the world (ignores skew from rotated parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix => Compose(localPosition, localRotation, localScale);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!worldKept)
            {
                localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                worldKept = true;
            }

            return localToWorld;
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, as one matrix: the same figures as the product of the three
    /// matrices, built without the two matrix products.
    /// </summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    /// <summary>
    /// A matrix without an inverse, as when a scale is zero, yields identity; setting Position
    /// under such a parent then stores the world value as the local one.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses the rotation alone, so unlike TransformPoint it leaves position and scale out and keeps
    /// the vector's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent == null ? 0 : Parent.children.IndexOf(this);

    /// <summary>The first live direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // Resolves one name and hands on the rest: "body/arm/hand" finds "body", which then
            // looks for "arm/hand". Only the first match is followed, so a second "body" is not
            // tried if the first has no "arm".
            var first = Find(name[..slash]);
            return first?.Find(name[(slash + 1)..]);
        }

        foreach (var child in children)
        {
            if (child.GameObject.IsAlive && !child.GameObject.PendingRemoval && child.GameObject.Name == name) return child;
        }

        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as its own child; SetParent relies on that
    /// to refuse parenting an object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }

        return false;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // With the target closer than about a millionth of a unit there is no usable direction, so
        // the rotation is kept.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation.From(direction, worldUp);
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = EulerAngles.ToQuaternion(eulerDegrees);
        // The right-hand quaternion applies first: delta on the left turns about the world axes,
        // delta on the right about the object's own.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{newParent.GameObject.Name}'.");
        if (newParent != null && newParent.GameObject.Scene != GameObject.Scene)
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under '{newParent.GameObject.Name}': they belong to different scenes or templates.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        Parent?.children.Remove(this);
        GameObject.Scene?.NoteRootChange(this, newParent);
        Parent = newParent;
        newParent?.children.Add(this);
        Moved();

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                Divide(worldScale.X, parentScale.X),
                Divide(worldScale.Y, parentScale.Y),
                Divide(worldScale.Z, parentScale.Z));
        }

        GameObject.OnParentChanged();
    }

    /// <summary>Makes room for <paramref name="more"/> children than it has now, for copies that come and go under it in play.</summary>
    public void MakeRoomForChildren(int more) => children.EnsureCapacity(children.Count + more);

    internal void DetachForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Moved();
    }

    internal void AttachCopyChild(Transform child)
    {
        child.Parent = this;
        children.Add(child);
        child.Moved();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Moved();
    }

    /// <summary>Lets go of the kept world matrix of this transform and of every one below it.</summary>
    private void Moved()
    {
        if (!worldKept) return;

        // One whose matrix is not kept has none kept below it either, so the walk stops there.
        worldKept = false;
        foreach (var child in children) child.Moved();
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the world value is kept instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-9f ? value : value / by;
}
