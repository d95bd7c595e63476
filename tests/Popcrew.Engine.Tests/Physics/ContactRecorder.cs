using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Physics;

/// <summary>Writes "enter:Other" and "exit:Other" for every contact its object hears, with the game time.</summary>
internal sealed class ContactRecorder : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Journal { get; } = new();

    public List<double> EnterTimes { get; } = new();

    /// <summary>Run on every enter, after recording; lets a test act like a game handler.</summary>
    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Assert.True(Scene.Time.InFixedStep, "contacts are told inside the physics step");
        Journal.Add("enter:" + other.Name);
        EnterTimes.Add(Scene.Time.Time);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => Journal.Add("exit:" + other.Name);
}
