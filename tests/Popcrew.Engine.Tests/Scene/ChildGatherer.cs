using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

/// <summary>Gathers the recorders of its active children when it is created, as a sound manager gathers its sources.</summary>
internal sealed class ChildGatherer : Component
{
    public List<string> Gathered = new();

    public List<string>? Journal;

    protected internal override void Awake()
    {
        Journal?.Add($"{Name}.Awake");
        foreach (var recorder in GameObject.GetComponentsInChildren<StepRecorder>()) Gathered.Add(recorder.Name);
    }
}
