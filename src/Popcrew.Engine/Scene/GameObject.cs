namespace Popcrew.Engine.Scene;

/// <summary>
/// An object of a scene or of a template: a transform, a name, a tag, a layer, an active flag and
/// the components attached to it. A template object belongs to no scene and never runs its components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(string name, GameScene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in, or null for a template object.</summary>
    public GameScene? Scene { get; }

    public bool IsTemplate => Scene == null;

    /// <summary>False once the object has been removed; a stale reference answers so.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool PendingRemoval { get; set; }

    /// <summary>True once this object or one of its parents is set to be removed at the end of the frame.</summary>
    public bool IsBeingRemoved
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.PendingRemoval || !t.GameObject.IsAlive) return true;
            }

            return false;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents all the way up.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes an empty template object, held outside every scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) =>
        Attach((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type.Name}.")));

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsRemoved) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsRemoved) result.Add(match);
        }

        return result;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.IsAlive) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsRemoved) result.Add(match);
        }

        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(result, includeInactive);
    }

    internal void AddCopiedComponent(Component component)
    {
        component.Bind(this);
        components.Add(component);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void OnParentChanged() => RefreshActive();

    internal void MarkRemoved() => IsAlive = false;

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the matching steps.</summary>
    internal void RefreshActive()
    {
        bool now = activeSelf && IsAlive && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        if (now)
        {
            // The whole subtree reads as active before any of its steps run, so a parent's creation step
            // that gathers its active children finds them.
            MarkSubtreeActive();
            RunActivationSteps();
            return;
        }

        ActiveInHierarchy = false;
        Scene?.DeactivateComponents(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    private void MarkSubtreeActive()
    {
        ActiveInHierarchy = true;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.activeSelf && child.IsAlive && !child.ActiveInHierarchy) child.MarkSubtreeActive();
        }
    }

    /// <summary>Creation and enable steps, parents before children; a step may switch a later part off again.</summary>
    private void RunActivationSteps()
    {
        if (!ActiveInHierarchy || !IsAlive) return;
        Scene?.ActivateComponents(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RunActivationSteps();
    }

    /// <summary>Sets the flag of a freshly copied subtree without running steps; the scene runs them after.</summary>
    internal void InitialiseActiveFlags(bool parentActive)
    {
        ActiveInHierarchy = activeSelf && parentActive;
        foreach (var child in Transform.ChildList) child.GameObject.InitialiseActiveFlags(ActiveInHierarchy);
    }

    internal void CopyFlagsFrom(GameObject source)
    {
        Tag = source.Tag;
        Layer = source.Layer;
        activeSelf = source.activeSelf;
        Transform.CopyLocalFrom(source.Transform);
    }

    private Component Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        if (Scene != null && ActiveInHierarchy) Scene.CreateComponent(component);
        return component;
    }
}
