using Popcrew.Engine.Logging;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Money;

/// <summary>A multiplier checkpoint on the path: every shooter that walks through it raises the multiplier by one.</summary>
public sealed class OnenterColidder : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(NameCode.Player)) return;
        Log.Info("SSSSSSSSSSSSSSSSS");
        var ratio = MoneyRatio.Instance ?? throw new InvalidOperationException($"Checkpoint '{Name}' needs a MoneyRatio in the scene.");
        ratio.num++;
    }
}
