/*
 * Searches for words that bypass the string tables in two ways: by reading the labels of a running
 * scene, and by running patterns over the game's source. For the first, the constructor builds the
 * scene with a bracketed copy of the English table in force, and the test brings up one state
 * after another, calling Look after each. Look hands every label to Check, which counts those with
 * words and gathers the offenders in one set. For the second, SourceFiles supplies the files for
 * both the key search and the search for literal label texts.
 */
using System.Text;
using System.Text.RegularExpressions;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Building;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Texts;

/// <summary>
/// Every word on screen comes from the string tables. The shipped game is played in a made-up language
/// whose every text is English in ⟪brackets⟫; a label showing letters without them got its words from
/// the code. The panels are opened one by one and every level is put in play, so words shown late (a
/// failure cause, a gate's passed words) are looked at too.
/// </summary>
public sealed partial class WordsOnScreenTests : IDisposable
{
    /// <summary>
    /// Has to differ from the codes of the shipped languages, because the made-up table is added
    /// beside theirs.
    /// </summary>
    private const string Bracketed = "xx";

    /// <summary>
    /// Counts looks, not labels: a label still in the scene at the next Look is counted again.
    /// </summary>
    private int wordsSeen;

    /// <summary>
    /// A fixed frame time and seed make each run play out the same way.
    /// </summary>
    private readonly TestGame game = new(clock: new FixedFrameClock(TestGame.FrameTime), seed: 3);

    public WordsOnScreenTests()
    {
        var shipped = GameBoot.LoadContent(ShippedContent.Folder);
        var english = shipped.Strings.For(StringTables.English)!;
        // The brackets go round the whole text and leave place holders intact, so "Level {0:00}"
        // still formats and shows as "⟪Level 01⟫".
        var bracketed = new StringTable(Bracketed, english.Texts.ToDictionary(entry => entry.Key, entry => "⟪" + entry.Value + "⟫"));
        var tables = new StringTables(shipped.Strings.Languages.Select(code => shipped.Strings.For(code)!).Append(bracketed));
        MainSceneBuilder.Build(game.Scene, new GameContent(shipped.Tuning, shipped.Levels, shipped.PoolTemplates, tables), Bracketed);
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_label_of_every_panel_and_level_shows_words_from_the_table()
    {
        // A label that offends in several looks with the same text is reported once, and the
        // sorting keeps the message in a steady order.
        var offenders = new SortedSet<string>(StringComparer.Ordinal);
        Look(offenders);

        UIManager.GetPanel<SettingBtn>().ShowChildBtn();
        game.Host.StepSeconds(0.5f);
        Look(offenders);

        game.Host.Scripted.PressKey(Key.Escape);
        game.Host.Step();
        Look(offenders);
        game.Host.Scripted.PressKey(Key.Escape);
        game.Host.Step();

        // Goes through the enum itself, so a cause added later is covered. The cause is set before
        // EndGame brings up the failed panel, and the panel is hidden afterwards so that each
        // round shows it afresh.
        foreach (var cause in Enum.GetValues<FailCause>())
        {
            UpgradeManager.Instance!.failCause = cause;
            UpgradeManager.Instance.gameState = GameState.Failed;
            LevelManager.Instance!.EndGame();
            game.Host.Step();
            Look(offenders);
            UIManager.instance!.RestartPanel!.GameObject.SetActive(false);
        }

        UpgradeManager.Instance!.gameState = GameState.Finish;
        LevelManager.Instance!.EndGame();
        // The completed panel counts up over time, so its later words need these seconds to
        // appear.
        game.Host.StepSeconds(3f);
        Look(offenders);

        // Starts at 1 because one level is in play already: five levels take four calls of
        // NextLevel.
        for (int level = 1; level < LevelManager.Instance.levels.Count; level++)
        {
            LevelManager.Instance.NextLevel();
            game.Host.Step();
            Look(offenders);
        }

        Assert.True(offenders.Count == 0, "Words written in the code, not taken from content/strings:\n" + string.Join('\n', offenders));
        // Guards against a pass with hardly anything examined, for example if the panels did not
        // open or no labels were found.
        Assert.True(wordsSeen > 100, $"only {wordsSeen} labels with words were looked at");
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_english_table()
    {
        var english = ShippedContent.Strings.For(StringTables.English)!;
        // Group 1 is the literal without its quotes. File names such as "en.json" have the same
        // dotted shape as keys, so they are dropped before the lookup.
        var missing = SourceFiles()
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(match => (file, key: match.Groups[1].Value)))
            .Where(found => !IsFileName(found.key) && english.Find(found.key) == null)
            .Select(found => $"{Path.GetFileName(found.file)}: \"{found.key}\"")
            .ToList();

        Assert.True(missing.Count == 0, "Keys missing from content/strings/en.json:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void No_label_is_given_words_written_in_the_code()
    {
        var written = SourceFiles()
            .SelectMany(file => File.ReadLines(file).Select((line, at) => (file, line, at)))
            .Where(found => WordsInCode().IsMatch(found.line))
            .Select(found => $"{Path.GetFileName(found.file)}:{found.at + 1}: {found.line.Trim()}")
            .ToList();

        Assert.True(written.Count == 0, "Labels given words in the code; put them in content/strings and pass the key:\n" + string.Join('\n', written));
    }

    /// <summary>The game's own source: the game layer and the executable.</summary>
    private static IEnumerable<string> SourceFiles()
    {
        // Takes the folder that holds the shipped content as the repository root, so the content
        // folder must stay directly beside src.
        string repository = Path.GetDirectoryName(ShippedContent.Folder)!;
        return new[] { "src/Popcrew.Game", "src/Popcrew" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(repository, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains("/obj/", StringComparison.Ordinal) && !file.Contains("/bin/", StringComparison.Ordinal));
    }

    private static bool IsFileName(string literal) => FileEnding().IsMatch(literal);

    private void Look(SortedSet<string> offenders)
    {
        // Interface labels and labels in the world are separate component types and need a search
        // each. Inactive ones are included, so panels not yet opened are read as well.
        foreach (var label in game.Scene.FindComponents<UiLabel>(includeInactive: true)) Check(label.Text, label.GameObject, offenders);
        foreach (var label in game.Scene.FindComponents<WorldLabel>(includeInactive: true)) Check(label.Text, label.GameObject, offenders);
    }

    private void Check(string text, GameObject holder, SortedSet<string> offenders)
    {
        // Labels with figures alone, such as "+1", leave here uncounted, since they need no
        // translation.
        if (!Word().IsMatch(text)) return;
        wordsSeen++;
        // The bracket may stand anywhere, because a table text can be set among figures. Line
        // breaks are written as \n to keep each offender on one line.
        if (!text.Contains('⟪', StringComparison.Ordinal)) offenders.Add($"{PathOf(holder)}: \"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\"");
    }

    private static string PathOf(GameObject holder)
    {
        var path = new StringBuilder(holder.Name);
        // Climbs to the root and puts each parent in front, giving a path such as
        // "Canvas/Panel/Label".
        for (var parent = holder.Transform.Parent; parent != null; parent = parent.Parent) path.Insert(0, parent.GameObject.Name + "/");
        return path.ToString();
    }

    // Two letters in a row make a word; "x2", "+1" and "1.5K" are figures.
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    // A key is lower case, in dotted parts: "pause.title", "failed.out_of_time".
    [GeneratedRegex(@"""([a-z][a-z0-9_]*(?:\.[a-z0-9_]+)+)""")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Digits may follow the ending, so "game.log.1" is a file name too. A key whose last part is
    /// one of these endings would be taken for a file and not looked up.
    /// </summary>
    [GeneratedRegex(@"\.(json|jsonl|png|log|txt|wav|ttf|desktop|so|dll|tmp)(\.[0-9]+)*$")]
    private static partial Regex FileEnding();

    // A label's text set to a literal holding a word, or a label builder handed words instead of a key.
    [GeneratedRegex(@"\.Text\s*=\s*\$?""[^""]*\p{L}{2}|\.(Label|Headline)\(\$?""(?![a-z][a-z0-9_]*(\.[a-z0-9_]+)+"")[^""]*\p{L}{2}")]
    private static partial Regex WordsInCode();
}
