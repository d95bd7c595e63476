using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

/// <summary>Switches one child off in its creation step, as a panel hides its extras when it is first shown.</summary>
internal sealed class ChildSwitcher : Component
{
    public GameObject? Target;

    protected internal override void Awake() => Target?.SetActive(false);
}
