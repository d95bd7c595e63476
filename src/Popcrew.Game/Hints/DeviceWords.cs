using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.Hints;

/// <summary>
/// A prompt that speaks of what the player holds: the pad's buttons while the pad was used last ("Press A
/// to play"), the mouse, a finger or the keys otherwise ("Drag to play"). It changes the key of the
/// <see cref="LocalText"/> on its object, only when the device changes.
/// </summary>
public sealed class DeviceWords : Component
{
    public string pointerKey = "";
    public string padKey = "";

    private bool? padShown;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var input = Scene.Input;
        bool pad = input.PadConnected && input.PadUsedLast;
        if (pad == padShown || GetComponent<LocalText>() is not { } words) return;
        padShown = pad;
        words.Key = pad ? padKey : pointerKey;
        words.Retext();
    }
}
