using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Animation;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object. It steps in its after-all
/// step (LateUpdate), so parameters set anywhere earlier in the frame (per-frame steps, routines,
/// tween completions) count in the same frame. Each step takes at most one transition, advances the
/// clip by the frame's game time, raises the clip's events that the clip time passed, and then
/// asks every enabled <see cref="IAnimatorIKHandler"/> on the object for its limb goals.
/// </summary>
public sealed class Animator : Component
{
    // A clip shorter than a frame could loop thousands of times in one step; past this many passes
    // the rest of the frame's time is skipped without events.
    private const int MaximumLoopPassesPerStep = 64;

    // Room for a few parameters is made as the copy is made, so the first trigger or flag set in play allocates nothing.
    private const int ParametersRoom = 4;

    private static readonly int GoalCount = Enum.GetValues<AvatarGoal>().Length;

    private readonly Dictionary<string, bool> bools = new(ParametersRoom);
    private readonly HashSet<string> triggers = new(ParametersRoom);
    private readonly HashSet<string> unheardEvents = new();
    private readonly Vector3[] goalPositions = new Vector3[GoalCount];
    private readonly float[] goalWeights = new float[GoalCount];
    private AnimatorController? controller;
    private AnimatorState? state;
    private float clipTime;

    // Clip time up to which events have been raised in this pass; below zero before the pass
    // begins, so events at time 0 are raised too.
    private float eventsRaisedTo = -1f;

    // Counts state entries, so a step notices when an event handler plays another clip.
    private int entries;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            if (value != null && IsCreated) AnimationEventReceivers.Prepare(GameObject, value);
            var entry = value?.EntryState;
            if (entry != null) Enter(entry);
        }
    }

    /// <summary>Playback rate of every clip; 0 freezes the pose but still runs transitions and IK.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => state;

    /// <summary>The clip playing now, or "" when there is none.</summary>
    public string CurrentClip => state?.Clip ?? "";

    public ClipMotion CurrentMotion => state?.Motion ?? ClipMotion.None;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float ClipTime => clipTime;

    /// <summary>Fraction of the current pass played, 0 to 1.</summary>
    public float NormalizedTime => state == null || state.Length <= 0f ? 1f : clipTime / state.Length;

    /// <summary>A one-shot clip that has played to its end and holds its last pose.</summary>
    public bool IsClipFinished => state is { Loop: false } && clipTime >= state.Length;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool value) && value;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Whether the trigger is set and waiting for a transition.</summary>
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Starts the named clip from its beginning at once, whatever the transitions say.</summary>
    public void Play(string clipName)
    {
        var target = controller?.FindState(clipName);
        if (target == null)
        {
            Log.Warning($"{this}: no clip named '{clipName}' in controller '{controller?.Name}'.");
            return;
        }

        Enter(target);
    }

    public void SetIKPosition(AvatarGoal goal, Vector3 position) => goalPositions[(int)goal] = position;

    /// <summary>How much the goal overrides the clip's pose for that limb, 0 to 1.</summary>
    public void SetIKPositionWeight(AvatarGoal goal, float weight) => goalWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarGoal goal) => goalPositions[(int)goal];

    public float GetIKPositionWeight(AvatarGoal goal) => goalWeights[(int)goal];

    // The receivers of the clips' events are found as the animator comes to life, so its first event in play costs no look-up.
    protected internal override void Awake()
    {
        if (controller != null) AnimationEventReceivers.Prepare(GameObject, controller);
    }

    protected internal override void LateUpdate()
    {
        if (controller != null)
        {
            TakeTransition(controller);
            Advance(Scene.Time.DeltaTime * Speed);
        }

        RunIKPass();
    }

    private void TakeTransition(AnimatorController source)
    {
        foreach (var transition in source.Transitions)
        {
            if (transition.From != null && transition.From != state?.Clip) continue;
            if (transition.To == state?.Clip && !transition.CanTransitionToSelf) continue;
            if (!ConditionsHold(transition)) continue;
            var target = source.FindState(transition.To);
            if (target == null)
            {
                Log.Warning($"{this}: transition to '{transition.To}' in controller '{source.Name}' names no clip.");
                continue;
            }

            foreach (var condition in transition.Conditions)
            {
                if (condition.Mode == ConditionMode.Trigger) triggers.Remove(condition.Parameter);
            }

            Enter(target);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            bool holds = condition.Mode switch
            {
                ConditionMode.True => GetBool(condition.Parameter),
                ConditionMode.False => !GetBool(condition.Parameter),
                _ => triggers.Contains(condition.Parameter),
            };
            if (!holds) return false;
        }

        return true;
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        clipTime = 0f;
        eventsRaisedTo = -1f;
        entries++;
    }

    private void Advance(float delta)
    {
        if (state == null) return;
        var playing = state;
        int entry = entries;
        if (playing.Length <= 0f)
        {
            if (eventsRaisedTo < 0f) RaiseEvents(playing, float.PositiveInfinity);
            return;
        }

        float target = clipTime + MathF.Max(delta, 0f);
        if (!playing.Loop)
        {
            clipTime = MathF.Min(target, playing.Length);
            RaiseEvents(playing, clipTime);
            return;
        }

        int passes = 0;
        while (target >= playing.Length)
        {
            RaiseEvents(playing, playing.Length);
            if (entries != entry) return;
            target -= playing.Length;
            eventsRaisedTo = -1f;
            if (++passes >= MaximumLoopPassesPerStep) target %= playing.Length;
        }

        clipTime = target;
        RaiseEvents(playing, target);
    }

    /// <summary>Raises the events in (already raised, upTo] of this pass, stopping if one of them changes the clip.</summary>
    private void RaiseEvents(AnimatorState playing, float upTo)
    {
        float from = eventsRaisedTo;
        eventsRaisedTo = upTo;
        int entry = entries;
        foreach (var animationEvent in playing.Events)
        {
            if (animationEvent.Time <= from || animationEvent.Time > upTo) continue;
            if (AnimationEventReceivers.Dispatch(GameObject, animationEvent, this) == 0 && unheardEvents.Add(animationEvent.Function))
            {
                Log.Warning($"{this}: animation event '{animationEvent.Function}' of clip '{playing.Clip}' has no receiver.");
            }

            if (entries != entry) return;
        }
    }

    private void RunIKPass()
    {
        var components = GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is IAnimatorIKHandler handler && components[i].IsActiveAndEnabled) handler.OnAnimatorIK(0);
        }
    }
}
