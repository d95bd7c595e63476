/*
 * Turns the step calls a component receives into lines such as "A.Update", which tests compare
 * with an expected order.
 */
using System.Collections;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

/// <summary>Writes every step it receives into a shared journal, tagged with its object's name.</summary>
internal sealed class StepRecorder : Component
{
    /// <summary>
    /// A list assigned after AddComponent on an active object misses Awake and OnEnable, which have
    /// already run by then.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// Read once, in Start, so it must be set before the object's first frame.
    /// </summary>
    public bool RunRoutine;

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        if (RunRoutine) StartRoutine(EveryFrame());
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnRemoved() => Note("OnRemoved");

    /// <summary>
    /// Yields before it writes, so starting it leaves no line; each later resume adds one.
    /// </summary>
    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Note("Routine");
        }
    }

    private void Note(string step) => Journal.Add($"{Name}.{step}");
}
