using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Run;

namespace Popcrew.Game.Pause;

/// <summary>
/// Esc or P stops the game and shows the pause panel: game time stands still (the path follower, physics,
/// routines and tweens with it), the sound ducks, and the panel offers Resume, Restart level and Quit. A
/// run in play pauses the same way when the window loses the focus, and waits, panel up, for Resume. On
/// the panel Esc or P resumes, Up/Down or Tab move the focus, and Space or Enter press the focused button.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The panel, shown only while paused.</summary>
    public GameObject? panel;

    /// <summary>The panel's buttons in focus order; the first, Resume, has the focus when the panel opens.</summary>
    public List<Button> buttons = new();

    /// <summary>Drawn behind the button that has the focus.</summary>
    public RectTransform? focusRing;

    /// <summary>Share of the full volume the game keeps while paused.</summary>
    public float pausedVolume = 0.3f;

    private float volumeBeforePause = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Index in <see cref="buttons"/> of the button Space or Enter presses.</summary>
    public int Focused { get; private set; }

    /// <summary>The frame in which the menu last acted on a key, so no other key handler acts on it again.</summary>
    public long KeysTakenInFrame { get; private set; } = -1;

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        Scene.Time.Paused = true;
        var audio = AudioSystem.For(Scene);
        volumeBeforePause = audio.MasterVolume;
        audio.MasterVolume = volumeBeforePause * pausedVolume;
        panel?.SetActive(true);
        FocusOn(0);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Scene.Time.Paused = false;
        AudioSystem.For(Scene).MasterVolume = volumeBeforePause;
        panel?.SetActive(false);
    }

    /// <summary>The level starts over from its beginning, unpaused.</summary>
    public void RestartLevel()
    {
        Resume();
        LevelManager.Instance?.ReStartLevel();
    }

    /// <summary>Closes the game at once: progress is saved as it happens, so there is nothing to ask.</summary>
    public void Quit() => QuitRequest.For(Scene).Request();

    protected override void Update()
    {
        var input = Scene.Input;
        bool toggle = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetPadButtonDown(PadButton.Start);
        if (IsPaused)
        {
            KeysTakenInFrame = Scene.Time.FrameCount;
            if (toggle || input.GetPadButtonDown(PadButton.East)) Resume();
            else SteerFocus(input);
            return;
        }

        if (toggle) KeysTakenInFrame = Scene.Time.FrameCount;
        if (toggle || (input.FocusLost && UpgradeManager.Instance?.gameState == GameState.Playing)) Pause();
    }

    private void SteerFocus(InputState input)
    {
        if (buttons.Count == 0) return;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab) || input.GetPadButtonDown(PadButton.Down)) FocusOn((Focused + 1) % buttons.Count);
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.Up)) FocusOn((Focused + buttons.Count - 1) % buttons.Count);
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South)) buttons[Focused].Click();
    }

    private void FocusOn(int index)
    {
        Focused = Math.Clamp(index, 0, Math.Max(0, buttons.Count - 1));
        if (focusRing == null || buttons.Count == 0) return;
        var target = buttons[Focused].GetComponent<RectTransform>();
        if (target != null) focusRing.AnchoredPosition = target.AnchoredPosition;
    }
}
