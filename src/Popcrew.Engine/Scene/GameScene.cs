using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Randomness;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Timing;

namespace Popcrew.Engine.Scene;

/// <summary>
/// The live scene: its root objects, clocks, input, random source, preference store and engine systems,
/// and the frame loop that calls every component's steps in a fixed order.
/// </summary>
public sealed partial class GameScene
{
    private readonly List<Transform> roots = new();
    private readonly List<ISceneSystem>[] systems;
    private readonly StepList fixedSteps = new();
    private readonly StepList updateSteps = new();
    private readonly StepList lateSteps = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startsNow = new();
    private readonly List<GameObject> pendingRemovals = new();
    private readonly List<Component> pendingComponentRemovals = new();
    private readonly Action<Exception, Component> reportStepError;

    public GameScene(string name, IPreferenceStore prefs, int? seed = null, int screenWidth = 540, int screenHeight = 960)
    {
        Name = name;
        Prefs = prefs;
        Time = new GameTime();
        Random = new GameRandom(seed);
        Input = new InputState();
        Screen = new ScreenInfo(screenWidth, screenHeight);
        Routines = new RoutineRunner(Time);
        systems = new List<ISceneSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < systems.Length; i++) systems[i] = new List<ISceneSystem>();
        reportStepError = ReportStepError;
    }

    public string Name { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public IPreferenceStore Prefs { get; }

    public ScreenInfo Screen { get; }

    public RoutineRunner Routines { get; }

    /// <summary>When set, an exception in a component step stops the frame instead of being logged; tests use it.</summary>
    public bool ThrowOnStepError { get; set; }

    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>Registers an engine system to run at its stage of every frame.</summary>
    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        systems[(int)system.Stage].Add(system);
        return system;
    }

    /// <summary>The registered system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var list in systems)
        {
            foreach (var system in list)
            {
                if (system is T match) return match;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> real seconds, polling <paramref name="inputSource"/> first.</summary>
    public void Step(float frameTime, IInputSource? inputSource = null)
    {
        Time.BeginFrame(frameTime);
        Input.Poll(inputSource);
        if (Input.Resized is { } size) Screen.Resize(size.Width, size.Height);
        RunSystems(FrameStage.AfterInput);
        RunPendingStarts();

        while (Time.FixedStepDue)
        {
            Time.EnterFixedStep();
            try
            {
                RunSteps(fixedSteps, ComponentSteps.FixedUpdate);
                RunSystems(FrameStage.PhysicsStep);
            }
            finally
            {
                Time.LeaveFixedStep();
            }
        }

        RunPendingStarts();
        RunSteps(updateSteps, ComponentSteps.Update);
        Routines.Resume(reportStepError);
        RunSystems(FrameStage.Tweens);
        RunSteps(lateSteps, ComponentSteps.LateUpdate);
        RunSystems(FrameStage.LateFrame);
        ProcessRemovals();
        fixedSteps.Compact();
        updateSteps.Compact();
        lateSteps.Compact();
    }

    /// <summary>Makes an empty, active object under <paramref name="parent"/> (the scene root when null).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name, this);
        roots.Add(gameObject.Transform);
        if (parent != null) gameObject.Transform.SetParent(parent, false);
        return gameObject;
    }

    /// <summary>
    /// The first live, active object with this name, or with this path of names separated by '/'. Objects
    /// set to be removed at the end of the frame are skipped, so a level copy made in place of another finds
    /// its own parts, not those of the copy on its way out.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        // Plain names, the common case, are looked up without splitting the text.
        int slash = nameOrPath.IndexOf('/');
        var parts = slash < 0 ? null : nameOrPath.Split('/', 2);
        foreach (var root in roots)
        {
            var go = root.GameObject;
            if (!go.IsAlive || go.PendingRemoval) continue;
            if (parts != null)
            {
                if (go.Name != parts[0]) continue;
                var found = root.Find(parts[1]);
                if (found != null && found.GameObject.ActiveInHierarchy && !found.GameObject.IsBeingRemoved) return found.GameObject;
                continue;
            }

            var match = FindActiveByName(root, nameOrPath);
            if (match != null) return match;
        }

        return null;
    }

    /// <summary>Every live component of type T in the scene, on active objects unless <paramref name="includeInactive"/>.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in roots) root.GameObject.CollectInChildren(result, includeInactive);
        return result;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    private static GameObject? FindActiveByName(Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy || go.PendingRemoval) return null;
        if (go.Name == name) return go;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActiveByName(children[i], name);
            if (found != null) return found;
        }

        return null;
    }

    private void RunSystems(FrameStage stage)
    {
        var list = systems[(int)stage];
        for (int i = 0; i < list.Count; i++) list[i].Run(this);
    }

    private void RunSteps(StepList list, ComponentSteps step)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsEnabledNow || !c.IsStarted || c.IsRemoved) continue;
            try
            {
                switch (step)
                {
                    case ComponentSteps.FixedUpdate: c.FixedUpdate(); break;
                    case ComponentSteps.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                ReportStepError(ex, c);
            }
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        startsNow.Clear();
        for (int i = pendingStarts.Count - 1; i >= 0; i--)
        {
            var c = pendingStarts[i];
            pendingStarts.RemoveAt(i);
            c.StartQueued = false;
            // One switched off before its first frame waits again from the moment it is switched back on.
            if (!c.IsRemoved && c.IsEnabledNow) startsNow.Add(c);
        }

        // Walked backwards above; start in creation order.
        for (int i = startsNow.Count - 1; i >= 0; i--)
        {
            var c = startsNow[i];
            c.IsStarted = true;
            Guard(c, static x => x.Start());
        }

        startsNow.Clear();
    }

    internal void Guard(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception ex)
        {
            ReportStepError(ex, c);
        }
    }

    private void ReportStepError(Exception ex, Component c)
    {
        if (ThrowOnStepError) throw new ComponentStepException(c, ex);
        Log.Error($"{c}: {ex}");
    }
}
