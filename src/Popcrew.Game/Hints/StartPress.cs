using Popcrew.Engine.Input;
using Popcrew.Game.Run;

namespace Popcrew.Game.Hints;

/// <summary>
/// When the start hints go: at the first press, or as soon as the run leaves the start screen however it
/// was started (a key, a pad's button), so "Drag to play" never stays over a run.
/// </summary>
internal static class StartPress
{
    public static bool HidesHints(InputState input) =>
        input.GetMouseButtonDown(0) || UpgradeManager.Instance is { gameState: not GameState.Ready };
}
