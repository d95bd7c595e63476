using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

/// <summary>A component whose operation is a click listener, to see which copy a click reached.</summary>
public sealed class ClickCounter : Component
{
    public int Clicks;

    public Button? Button => GetComponent<Button>();

    public void Count() => Clicks++;
}
