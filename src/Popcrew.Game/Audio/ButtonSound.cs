using Popcrew.Engine.Audio;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio;

/// <summary>
/// Plays a sound when the button on its object is clicked. The source lives outside the button, so a
/// button whose click closes its own panel is still heard.
/// </summary>
public sealed class ButtonSound : BaseBehaviour
{
    public AudioSource? source;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Play);

    private void Play()
    {
        if (source is { IsActiveAndEnabled: true } playing) playing.Play();
    }
}
