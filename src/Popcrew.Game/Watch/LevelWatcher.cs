using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Run;

namespace Popcrew.Game.Watch;

/// <summary>
/// Watches the level files of a content folder while the game runs (<c>--watch</c>). A saved file is read
/// and checked as <c>--validate-levels</c> would; a good one replaces its level's template and is played
/// from its start at once, a bad one leaves the last good version in play and shows its first problem in
/// the banner until the file is good again.
/// </summary>
public sealed class LevelWatcher : Component
{
    /// <summary>How often the files are looked at, in seconds of real time (a paused game still reloads).</summary>
    public const float PollSeconds = 0.25f;

    public string levelsDir = "";

    /// <summary>The strip that shows a file's first problem; hidden while every file is good.</summary>
    public GameObject? banner;

    public Text? bannerText;

    private readonly SortedDictionary<string, string> firstProblems = new(StringComparer.Ordinal);
    private LevelFolderWatch? folder;
    private IReadOnlyList<string> files = Array.Empty<string>();
    private List<LevelFile?> lastGood = new();
    private float untilPoll;

    /// <summary>The problem the banner shows, or null while it is hidden.</summary>
    public string? ShownProblem => firstProblems.Count > 0 ? firstProblems.Values.First() : null;

    /// <summary>Looks at every file once and reloads those saved since the last look (<see cref="LevelFolderWatch.Look"/>).</summary>
    public void Poll()
    {
        if (folder == null) return;
        foreach (string file in folder.Look()) Reload(file);
    }

    protected override void Start()
    {
        folder = new LevelFolderWatch(levelsDir);
        files = folder.Files;
        foreach (string file in files) lastGood.Add(TryRead(file));
        ShowBanner();
    }

    protected override void Update()
    {
        untilPoll -= Scene.Time.UnscaledDeltaTime;
        if (untilPoll > 0f) return;
        untilPoll = PollSeconds;
        Poll();
    }

    private void Reload(string file)
    {
        var levels = LevelManager.Instance ?? throw new InvalidOperationException("Reloading a level needs a LevelManager in the scene.");
        int index = IndexOf(file);
        try
        {
            var (level, source, template) = LevelTemplates.ReadAndBuild(levelsDir, file);
            var after = lastGood.Select((old, i) => i == index ? level : old).ToList();
            var clashes = LevelLoader.SharedNames(after.OfType<LevelFile>().ToList()).ToList();
            if (clashes.Count > 0) throw new ContentException(clashes);

            levels.ReplaceTemplate(index, source, template);
            lastGood = after;
            firstProblems.Remove(file);
            Log.Info($"{level.ShownAs}: reloaded; level {levels.LevelNum} starts again");
        }
        catch (ContentException ex)
        {
            firstProblems[file] = ex.Problems[0];
            foreach (string problem in ex.Problems) Log.Warning(problem);
        }

        ShowBanner();
    }

    /// <summary>The file as the game loaded it; one changed since then shows its problem at once.</summary>
    private LevelFile? TryRead(string file)
    {
        try
        {
            return LevelLoader.Read(levelsDir, file);
        }
        catch (ContentException ex)
        {
            firstProblems[file] = ex.Problems[0];
            return null;
        }
    }

    private int IndexOf(string file)
    {
        for (int i = 0; i < files.Count; i++)
        {
            if (files[i] == file) return i;
        }

        throw new InvalidOperationException($"'{file}' is not one of the watched level files.");
    }

    private void ShowBanner()
    {
        string? problem = ShownProblem;
        if (bannerText != null && problem != null)
        {
            bannerText.Text = WatchBanner.Lines(problem);
            if (banner?.GetComponent<RectTransform>() is { } strip) strip.SizeDelta = new Vector2(0f, WatchBanner.Height(bannerText));
        }

        banner?.SetActive(problem != null);
    }
}
