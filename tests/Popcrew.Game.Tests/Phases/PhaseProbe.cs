using Popcrew.Game.Phases;

namespace Popcrew.Game.Tests.Phases;

/// <summary>A phase that counts the updates it is given and the steps each one carries.</summary>
internal sealed class PhaseProbe : BaseProcess
{
    public int Updates;

    public float LastStep;

    public override void OnUpdate(float deltaTime)
    {
        Updates++;
        LastStep = deltaTime;
    }
}
