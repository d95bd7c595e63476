/*
 * Carries components through creation, enabling, disabling and removal, and keeps the scene's root
 * and step lists in line with that. Activating an object creates the components that are new to it
 * and re-enables the others; newly enabled ones join pendingStarts, which RunPendingStarts drains.
 * Destroy only queues, and ProcessRemovals empties the queues at the end of Step, just before the
 * step lists are compacted. State flags are set before the matching component step runs, so a step
 * that calls back in here finds the new state.
 */
namespace Popcrew.Engine.Scene;

/// <summary>Creation, enabling, disabling and removal of components and objects.</summary>
public sealed partial class GameScene
{
    /// <summary>Removes the object and its subtree at the end of this frame.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || !gameObject.IsAlive || gameObject.PendingRemoval) return;
        gameObject.PendingRemoval = true;
        pendingRemovals.Add(gameObject);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        // No pending flag is used here as it is for objects, so the queue itself is searched to
        // keep out a second entry.
        if (component == null || component.IsRemoved || pendingComponentRemovals.Contains(component)) return;
        pendingComponentRemovals.Add(component);
    }

    /// <summary>Removes the object and its subtree now; for tools and loaders, not for gameplay.</summary>
    public void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject == null || !gameObject.IsAlive) return;
        RemoveNow(gameObject);
    }

    internal void CreateComponent(Component c)
    {
        if (c.IsCreated || c.IsRemoved) return;
        c.IsCreated = true;
        c.Steps = ComponentStepTable.For(c.GetType());
        // A component joins one list for each matching bit in Steps. Being listed is not enough to
        // be stepped: RunSteps also asks for IsEnabledNow and IsStarted.
        if ((c.Steps & ComponentSteps.FixedUpdate) != 0) fixedSteps.Add(c);
        if ((c.Steps & ComponentSteps.Update) != 0) updateSteps.Add(c);
        if ((c.Steps & ComponentSteps.LateUpdate) != 0) lateSteps.Add(c);
        Guard(c, static x => x.Awake());
        // Tested after Awake, which may itself have switched off, removed or already enabled the
        // component; the last test stops OnEnable from running twice.
        if (c.Enabled && !c.IsRemoved && c.GameObject.ActiveInHierarchy && !c.IsEnabledNow)
        {
            c.IsEnabledNow = true;
            QueueStart(c);
            Guard(c, static x => x.OnEnable());
        }
    }

    // Only enabled components wait for their first-frame step: thousands of pooled copies lying switched
    // off would otherwise be looked at twice a frame for as long as the game runs.
    private void QueueStart(Component c)
    {
        // A component switched off and on again before the queue is drained keeps its single
        // entry, and one that has already started is not queued again.
        if (c.IsStarted || c.StartQueued) return;
        c.StartQueued = true;
        pendingStarts.Add(c);
    }

    internal void ActivateComponents(GameObject gameObject)
    {
        var list = gameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            // Checked on each pass because a component's step may switch the object off, and the
            // components after it must then stay untouched.
            if (!gameObject.ActiveInHierarchy) return;
            var c = list[i];
            if (c.IsRemoved) continue;
            if (!c.IsCreated)
            {
                CreateComponent(c);
            }
            else if (c.Enabled && !c.IsEnabledNow)
            {
                c.IsEnabledNow = true;
                QueueStart(c);
                Guard(c, static x => x.OnEnable());
            }
        }
    }

    internal void DeactivateComponents(GameObject gameObject)
    {
        // Routines stop before the first OnDisable. IsStarted is left alone, so a later activation
        // brings OnEnable but no second Start.
        Routines.StopAllOn(gameObject);
        var list = gameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsEnabledNow) continue;
            c.IsEnabledNow = false;
            Guard(c, static x => x.OnDisable());
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Compares the setting (Enabled) with the state last acted on (IsEnabledNow), so a call
        // that changes nothing runs no step.
        if (c.Enabled && !c.IsEnabledNow)
        {
            c.IsEnabledNow = true;
            QueueStart(c);
            Guard(c, static x => x.OnEnable());
        }
        else if (!c.Enabled && c.IsEnabledNow)
        {
            c.IsEnabledNow = false;
            Guard(c, static x => x.OnDisable());
        }
    }

    /// <summary>Keeps the root list in step when a transform is re-parented; called before the change.</summary>
    internal void NoteRootChange(Transform transform, Transform? newParent)
    {
        // Only moves into or out of the root level touch the list; going from one parent to
        // another does nothing here.
        if (transform.Parent == null && newParent != null) roots.Remove(transform);
        else if (transform.Parent != null && newParent == null) roots.Add(transform);
    }

    private void ProcessRemovals()
    {
        // Removal steps may ask for more removals; they run in this same pass.
        for (int i = 0; i < pendingComponentRemovals.Count; i++) RemoveComponentNow(pendingComponentRemovals[i]);
        // Components go first, so an object queued by one of their removal steps is still reached
        // by the loop below.
        pendingComponentRemovals.Clear();
        for (int i = 0; i < pendingRemovals.Count; i++)
        {
            var go = pendingRemovals[i];
            // An object queued along with its parent may already have gone with the parent's
            // subtree.
            if (go.IsAlive) RemoveNow(go);
        }

        pendingRemovals.Clear();
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c.IsEnabledNow)
        {
            c.IsEnabledNow = false;
            Guard(c, static x => x.OnDisable());
        }

        Routines.StopAll(c);
        // Set before OnRemoved so that a nested removal request returns early; the entry leaves
        // the object's list only after that step.
        c.IsRemoved = true;
        MarkStepListsRemoved(c);
        if (c.IsCreated) Guard(c, static x => x.OnRemoved());
        c.GameObject.RemoveComponentEntry(c);
    }

    private void RemoveNow(GameObject root)
    {
        // The subtree is listed up front, so steps that change the hierarchy do not disturb the
        // passes below.
        var subtree = new List<GameObject>();
        Collect(root.Transform, subtree);
        // All objects are marked, then all refreshed, before the OnRemoved calls below, so a
        // parent's removal step finds its children already marked.
        foreach (var go in subtree) go.MarkRemoved();
        foreach (var go in subtree) go.RefreshActive();
        foreach (var go in subtree)
        {
            Routines.StopAllOn(go);
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsRemoved) continue;
                c.IsRemoved = true;
                MarkStepListsRemoved(c);
                if (c.IsCreated) Guard(c, static x => x.OnRemoved());
            }
        }

        // The parent has to be read before the detach, which is done for the top transform only.
        if (root.Transform.Parent == null) roots.Remove(root.Transform);
        root.Transform.DetachForRemoval();
    }

    private void MarkStepListsRemoved(Component c)
    {
        // Entries stay in place here, so the indexes of a walk in progress hold; RunSteps skips
        // them by IsRemoved until Compact drops them.
        if ((c.Steps & ComponentSteps.FixedUpdate) != 0) fixedSteps.MarkRemoved();
        if ((c.Steps & ComponentSteps.Update) != 0) updateSteps.MarkRemoved();
        if ((c.Steps & ComponentSteps.LateUpdate) != 0) lateSteps.MarkRemoved();
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        // Parents come before children: A with children B and C, where B holds D, gives A, B, D,
        // C.
        into.Add(t.GameObject);
        foreach (var child in t.Children) Collect(child, into);
    }
}
