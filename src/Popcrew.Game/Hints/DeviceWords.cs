using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.Hints;

/// <summary>
/// A prompt that speaks of what the player holds: the pad's buttons while the pad was used last ("Press A
/// to play"), the mouse, a finger or the keys otherwise ("Drag to play"). It changes the key of the
/// <see cref="LocalText"/> on its object whenever the key it wants differs from the one shown, so keys set
/// after the component was added (a builder adds it, then fills the keys) still reach the label.
/// </summary>
public sealed class DeviceWords : Component
{
    public string pointerKey = "";
    public string padKey = "";

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var input = Scene.Input;
        bool pad = input.PadConnected && input.PadUsedLast;
        string wanted = pad ? padKey : pointerKey;
        if (GetComponent<LocalText>() is not { } words || words.Key == wanted) return;
        words.Key = wanted;
        words.Retext();
    }
}
