using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Game.Pause;

/// <summary>
/// Space or Enter, or the pad's A while its focus ring is away, outside the pause panel: presses the button
/// of the end panel on screen (NEXT or RETRY), or starts the run from the start screen, as a tap beside the
/// panels would.
/// </summary>
public sealed class PanelKeys : Component
{
    public PauseMenu? pauseMenu;

    private PadFocus? padFocus;

    protected override void Update()
    {
        var input = Scene.Input;
        if (!input.GetKeyDown(Key.Space) && !input.GetKeyDown(Key.Enter) && !PadPress(input)) return;
        if (pauseMenu is { } menu && (menu.IsPaused || menu.KeysTakenInFrame == Scene.Time.FrameCount)) return;
        if (UIManager.instance is not { } ui || UpgradeManager.Instance is not { } run) return;
        if (Press(ui.LevelCompleted, ui.nextLevelBtn) || Press(ui.RestartPanel, ui.restartBtn)) return;
        if (run.gameState == GameState.Ready) RunOutcome.Begin();
    }

    private bool PadPress(InputState input)
    {
        if (!input.GetPadButtonDown(PadButton.South)) return false;
        padFocus ??= Scene.FindComponent<PadFocus>();
        return padFocus?.Focused == null;
    }

    private static bool Press(Transform? panel, Button? button) =>
        panel is { GameObject.ActiveInHierarchy: true } && button != null && button.Click();
}
