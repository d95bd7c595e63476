using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Animation;

/// <summary>Receives animation events the way a gift item does: by method name.</summary>
internal sealed class EventProbe : Component
{
    public List<string> Heard { get; } = new();

    public void DisBox() => Heard.Add("DisBox");

    public void AddMoney(int amount) => Heard.Add($"AddMoney {amount}");

    // Events reach private methods too, as they do public ones.
    private void Step() => Heard.Add("Step");
}
