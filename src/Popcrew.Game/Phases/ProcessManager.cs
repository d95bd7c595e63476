using Popcrew.Engine.Logging;
using Popcrew.Game.Core;

namespace Popcrew.Game.Phases;

/// <summary>Holds the phases by identifier and switches between them, the old one leaving before the new one enters.</summary>
public sealed class ProcessManager : SingletonManager<ProcessManager>
{
    public Dictionary<int, BaseProcess>? processMap;

    public BaseProcess? currentProcess;

    /// <summary>Adds a phase; a second phase under a taken identifier is ignored.</summary>
    public void RegisterProcess(EnumProcess stateId, BaseProcess t)
    {
        if (processMap == null) return;
        if (!processMap.TryAdd((int)stateId, t)) Log.Warning("processMap have the same key:" + stateId);
    }

    /// <summary>Makes the phase under <paramref name="processId"/> current; answers false when it already is or none is registered.</summary>
    public bool SetCurrentProcess(EnumProcess processId, object? param)
    {
        if (currentProcess is { IsAlive: true } && currentProcess.processID == processId) return false;
        if (processMap == null || !processMap.TryGetValue((int)processId, out var next))
        {
            Log.Warning("SetCurrentProcess is null:" + processId);
            return false;
        }

        Log.Info("nextProcess\uFF1A" + next);
        if (currentProcess is { IsAlive: true }) currentProcess.LeaveProcess();
        currentProcess = next;
        next.EnterProcess(param);
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        currentProcess = null;
        processMap = new Dictionary<int, BaseProcess>();
    }

    protected override void Update()
    {
        if (currentProcess is { IsAlive: true }) currentProcess.OnUpdate(1f);
    }
}
