using Popcrew.Engine.Analytics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Cameras;
using Popcrew.Game.Persistence;

namespace Popcrew.Game.Phases;

/// <summary>
/// A phase of play that knows how to begin and end: beginning reports a progression start, shows
/// the phase's one-time objects and points the camera at its target; ending reports completion.
/// </summary>
public abstract class BaseProcess : Component
{
    private const int CompletedScore = 200;

    public EnumProcess processID;

    /// <summary>Shown the first time any phase shows them, and for as long as their per-scene key holds 1.</summary>
    public List<GameObject> showObjs = new();

    public Transform? cameraFollowTarget;

    public string progression01 = "";

    public void SetProcessId(EnumProcess processId) => processID = processId;

    /// <param name="param">Handed on from the switch; phases that need it read it.</param>
    public virtual void EnterProcess(object? param)
    {
        AnalyticsClient.ProgressionEvent(ProgressionStatus.Start, progression01, processID.ToString());
        foreach (var shown in showObjs) DataManager.DoOnce(shown.Name, shown.SetActive);
        if (cameraFollowTarget != null) MainCameraController.Instance?.Follow(cameraFollowTarget.Position);
    }

    public virtual void LeaveProcess() =>
        AnalyticsClient.ProgressionEvent(ProgressionStatus.Complete, progression01, processID.ToString(), CompletedScore);

    /// <summary>
    /// Called by the phase itself every frame and again by the manager while it is current, each
    /// time with a step of 1, not the frame time.
    /// </summary>
    public virtual void OnUpdate(float deltaTime)
    {
    }

    protected override void Start()
    {
        if (ProcessManager.Instance is { } manager) manager.RegisterProcess(processID, this);
        else Log.Warning($"{this}: no ProcessManager in the scene to register with.");
    }

    protected override void Update() => OnUpdate(1f);

    private IAnalyticsClient AnalyticsClient => AnalyticsService.For(Scene).Client;
}
