using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building;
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

    private readonly Dictionary<string, Stamp> stamps = new();
    private readonly Dictionary<string, Stamp> pending = new();
    private readonly SortedDictionary<string, string> firstProblems = new(StringComparer.Ordinal);
    private IReadOnlyList<string> files = Array.Empty<string>();
    private List<LevelFile?> lastGood = new();
    private float untilPoll;

    /// <summary>The problem the banner shows, or null while it is hidden.</summary>
    public string? ShownProblem => firstProblems.Count > 0 ? firstProblems.Values.First() : null;

    /// <summary>
    /// Looks at every file once. A file whose stamp has changed is read only when the next look finds the
    /// same stamp, so a file an editor writes in pieces is read once it is whole.
    /// </summary>
    public void Poll()
    {
        foreach (string file in files)
        {
            var now = Stamp.Of(file);
            if (pending.Remove(file, out var seen))
            {
                if (now != seen)
                {
                    pending[file] = now;
                    continue;
                }

                stamps[file] = now;
                Reload(file);
            }
            else if (now != stamps[file])
            {
                pending[file] = now;
            }
        }
    }

    protected override void Start()
    {
        files = LevelLoader.FilesIn(levelsDir, new List<string>());
        foreach (string file in files)
        {
            stamps[file] = Stamp.Of(file);
            lastGood.Add(TryRead(file));
        }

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
            var (level, template) = LevelValidator.ReadAndBuild(levelsDir, file);
            var after = lastGood.Select((old, i) => i == index ? level : old).ToList();
            var clashes = LevelLoader.SharedNames(after.OfType<LevelFile>().ToList()).ToList();
            if (clashes.Count > 0) throw new ContentException(clashes);

            MainSceneBuilder.PrepareLevel(template);
            levels.ReplaceTemplate(index, template);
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
            return LevelFileReader.Load(file, LevelLoader.ShownName(levelsDir, file));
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

    /// <summary>When a file was last written and how long it is: a save changes one or the other.</summary>
    private readonly record struct Stamp(DateTime Written, long Length)
    {
        public static Stamp Of(string file)
        {
            var info = new FileInfo(file);
            return info.Exists ? new Stamp(info.LastWriteTimeUtc, info.Length) : new Stamp(DateTime.MinValue, -1);
        }
    }
}
