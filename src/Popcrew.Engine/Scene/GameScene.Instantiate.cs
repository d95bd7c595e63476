using System.Numerics;

namespace Popcrew.Engine.Scene;

/// <summary>Copying templates (or live objects) into the scene.</summary>
public sealed partial class GameScene
{
    /// <summary>
    /// Copies <paramref name="original"/> and its subtree under <paramref name="parent"/>, keeping the
    /// original's local placement. The copy's creation and enable steps run before this returns.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive) throw new InvalidOperationException($"Cannot copy '{original.Name}': it has been removed.");
        var copy = new ObjectCopier(this).Copy(original);
        copy.Name = original.Name + "(Clone)";
        roots.Add(copy.Transform);
        if (parent != null) copy.Transform.SetParent(parent, false);
        Awaken(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive) throw new InvalidOperationException($"Cannot copy '{original.Name}': it has been removed.");
        var copy = new ObjectCopier(this).Copy(original);
        copy.Name = original.Name + "(Clone)";
        roots.Add(copy.Transform);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Awaken(copy);
        return copy;
    }

    private void Awaken(GameObject copy)
    {
        copy.InitialiseActiveFlags(copy.Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        AwakenTree(copy);
    }

    private void AwakenTree(GameObject go)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        ActivateComponents(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) AwakenTree(children[i].GameObject);
    }
}
