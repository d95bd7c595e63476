using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Pause;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Pause;

/// <summary>The shipped game, headless at 1/60 s a frame on a fixed seed, with the player's keys and taps at hand.</summary>
internal sealed class PausableGame : IDisposable
{
    private readonly TestGame game;

    public PausableGame(string? systemLanguage = null)
    {
        game = TestGame.FromContent(ShippedContent.Folder, seed: 7, systemLanguage: systemLanguage);
        Host.Step();
    }

    public GameHost Host => game.Host;

    public GameScene Scene => Host.Scene;

    public PauseMenu Menu => Scene.FindComponent<PauseMenu>()!;

    public UpgradeManager Run => UpgradeManager.Instance!;

    public UIManager Ui => UIManager.instance!;

    public Move Crew => LevelManager.Instance!.currentLevel!.GetComponentInChildren<Move>()!;

    public bool PanelShown => Menu.panel!.ActiveInHierarchy;

    /// <summary>A key pressed and let go within one frame.</summary>
    public void Press(Key key)
    {
        Host.Scripted.PressKey(key);
        Host.Step();
    }

    /// <summary>A click on <paramref name="button"/>: press in one frame, release in the next.</summary>
    public void Tap(Button button) => Tap(button.GetComponent<RectTransform>()!.ScreenPosition);

    public void Tap(Vector2 pixel)
    {
        Host.Scripted.PointerDown(pixel.X, pixel.Y);
        Host.Step();
        Host.Scripted.PointerUp(pixel.X, pixel.Y);
        Host.Step();
    }

    public Button MenuButton(string name) => Menu.buttons.Single(b => b.Name == name);

    /// <summary>
    /// Where everything in the world stands, in scene order: every active object off the UI layer with its
    /// position and rotation (the crew, the balloons, bullets in flight, hands swung by tweens), and each
    /// balloon's counter.
    /// </summary>
    public List<string> World()
    {
        var lines = new List<string>();
        foreach (var root in Scene.Roots) Describe(root, "", lines);
        return lines;
    }

    public void Dispose() => game.Dispose();

    private static void Describe(Transform t, string parentPath, List<string> lines)
    {
        var go = t.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy || go.Layer == NameCode.LayerUI) return;
        string path = parentPath + "/" + go.Name;
        string balloon = go.GetComponent<Balloon>() is { } b ? $" balloon {b.Num}" : "";
        lines.Add($"{path} {t.Position} {t.Rotation}{balloon}");
        foreach (var child in t.Children) Describe(child, path, lines);
    }
}
