using System.Collections;
using Popcrew.Engine.Routines;

namespace Popcrew.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The scene calls its steps in this order: creation
/// (<see cref="Awake"/>) when the object is first active, <see cref="OnEnable"/>, <see cref="Start"/>
/// before the first per-frame step, then <see cref="FixedUpdate"/>, <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame, and <see cref="OnDisable"/> on deactivation.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    private bool enabled = true;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>The scene the component runs in; components only run in scenes, never in templates.</summary>
    public GameScene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' belongs to a template, not a scene.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsCreated && GameObject.ActiveInHierarchy) GameObject.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, created, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsCreated && !IsRemoved && owner is { ActiveInHierarchy: true };

    /// <summary>False once this component or its object has been removed.</summary>
    public bool IsAlive => !IsRemoved && owner is { IsAlive: true };

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }


    /// <summary>Waiting in the scene's list of first-frame steps; only an enabled component waits there.</summary>

    internal bool StartQueued { get; set; }

    internal bool IsRemoved { get; set; }

    /// <summary>Whether <see cref="OnEnable"/> ran without a matching <see cref="OnDisable"/> yet.</summary>
    internal bool IsEnabledNow { get; set; }

    internal ComponentSteps Steps { get; set; }

    public Routine StartRoutine(IEnumerator steps) => Scene.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Scene?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component's object is removed from the scene.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    internal void Bind(GameObject gameObject)
    {
        owner = gameObject;
        IsCreated = false;
        IsStarted = false;
        IsRemoved = false;
        IsEnabledNow = false;
    }
}
