using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Devtools;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The developer tools of a `--dev` session: the log switch and its store shortcuts, screenshots on the
/// middle button, and a frame-rate label in the bottom-left corner. A player's game has none of them: the
/// store shortcuts would wipe a player's progress at a stray key press.
/// </summary>
public static class DevtoolsBuilder
{
    public const string DevtoolsName = "Devtools";

    /// <summary>
    /// Adds the tools to a built main scene; <paramref name="capture"/> writes the screenshots, filed under
    /// <paramref name="dataFolder"/> when the game keeps its data somewhere else than the usual folder.
    /// </summary>
    public static void Build(GameScene scene, IScreenCapture? capture, string? dataFolder = null)
    {
        var holder = scene.CreateObject(DevtoolsName);
        holder.AddComponent<DebugManager>();
        var shots = holder.AddComponent<ScreenShot>();
        shots.usingSingleScreenShot = true;
        if (capture != null) shots.capture = capture;
        if (dataFolder != null) shots.dataPath = ScreenShot.DataPathIn(dataFolder);

        if (UIManager.instance is not { } ui) return;
        var label = UiKit.Rect(scene, "FPS", ui.Transform, new Vector2(24f, 24f), new Vector2(260f, 60f))
            .Anchor(Vector2.Zero, Vector2.Zero, Vector2.Zero)
            .Label("", 34f, Color.White);
        holder.AddComponent<FPS>().fpsText = label;
    }
}
