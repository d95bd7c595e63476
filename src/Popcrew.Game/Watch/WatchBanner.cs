using System.Numerics;
using System.Text;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.UI;

namespace Popcrew.Game.Watch;

/// <summary>Puts the level watcher of a <c>--watch</c> session into a built main scene, with its banner on top of the screen.</summary>
public static class WatchBanner
{
    public const string WatcherName = "LevelWatch";
    public const string BannerName = "WatchBanner";

    // Wide enough for a JSON path and its reason at the banner's size on the 1080-wide canvas.
    private const int LineLength = 62;

    private const float Padding = 36f;
    private const float LineSpacing = 1.25f;

    private static readonly Color Strip = Color.FromHex("#B3261EF0");

    /// <summary>Watches the level files of <paramref name="contentDir"/>; the banner starts hidden.</summary>
    public static LevelWatcher Attach(GameScene scene, string contentDir)
    {
        var watcher = scene.CreateObject(WatcherName).AddComponent<LevelWatcher>();
        watcher.levelsDir = Path.Combine(contentDir, LevelLoader.FolderName);
        if (UIManager.instance is not { } ui) return watcher;

        // Last under the UI root, so it is drawn over every panel; it lets taps through to the game.
        var strip = UiKit.Rect(scene, BannerName, ui.Transform, Vector2.Zero, Vector2.Zero)
            .Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        strip.Picture("", Strip, catchesTaps: false);
        var text = UiKit.Rect(scene, "Problem", strip.Transform, Vector2.Zero, new Vector2(-Padding, -Padding / 2f));
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        watcher.bannerText = text.Label("", 30f, Color.White);
        watcher.bannerText.Alignment = TextAlign.Left;
        watcher.banner = strip.GameObject;
        strip.GameObject.SetActive(false);
        return watcher;
    }

    /// <summary>The height of the strip that holds <paramref name="text"/>, on the 1080-wide canvas.</summary>
    public static float Height(Text text) => Padding + text.Text.Split('\n').Length * text.FontSize * LineSpacing;

    /// <summary>A problem line broken for the banner: the file on a line of its own, then the rest at word breaks.</summary>
    public static string Lines(string problem)
    {
        int split = problem.IndexOf(": ", StringComparison.Ordinal);
        var lines = new StringBuilder();
        if (split > 0)
        {
            lines.Append(problem[..(split + 1)]).Append('\n');
            problem = problem[(split + 2)..];
        }

        int length = 0;
        foreach (string word in problem.Split(' '))
        {
            if (length > 0 && length + 1 + word.Length > LineLength)
            {
                lines.Append('\n');
                length = 0;
            }
            else if (length > 0)
            {
                lines.Append(' ');
                length++;
            }

            lines.Append(word);
            length += word.Length;
        }

        return lines.ToString();
    }
}
