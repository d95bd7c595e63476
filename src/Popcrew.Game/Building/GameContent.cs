using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Game.Content;
using Popcrew.Game.Run;

namespace Popcrew.Game.Building;

/// <summary>
/// Everything authored that the main scene is built from: the tuning, the levels and the
/// templates of the pooled pieces, and the string tables. It is checked as a whole when made, so a game with bad data stops
/// before its scene exists; a level's template is built only when the level is played.
/// </summary>
public sealed class GameContent
{
    /// <summary>Content whose level templates are built already, such as small ones made for a test.</summary>
    public GameContent(Tuning tuning, IReadOnlyList<GameObject> levels, PoolTemplates poolTemplates, StringTables? strings = null)
        : this(tuning, levels.Select(LevelSource.Of).ToList(), poolTemplates, strings, LiveLevels(levels))
    {
    }

    public GameContent(Tuning tuning, IReadOnlyList<LevelSource> levels, PoolTemplates poolTemplates, StringTables? strings = null)
        : this(tuning, levels, poolTemplates, strings, new List<string>())
    {
    }

    private GameContent(Tuning tuning, IReadOnlyList<LevelSource> levels, PoolTemplates poolTemplates, StringTables? strings, List<string> problems)
    {
        if (levels.Count == 0) problems.Add("content: no level templates were loaded; the game needs at least one level");

        foreach (var (key, template) in poolTemplates.ByKey())
        {
            if (template.Name != key) problems.Add($"content: the pool template for \"{key}\" is named \"{template.Name}\"; a pool's key is its template's name");
            if (!template.IsTemplate) problems.Add($"content: the pool template \"{key}\" is a live scene object, not a template");
        }

        if (problems.Count > 0) throw new ContentException(problems);
        Tuning = tuning;
        Levels = levels;
        PoolTemplates = poolTemplates;
        Strings = strings ?? StringTables.None;
    }

    public Tuning Tuning { get; }

    /// <summary>The levels in play order, not built yet: entry k is level k + 1.</summary>
    public IReadOnlyList<LevelSource> Levels { get; }

    public PoolTemplates PoolTemplates { get; }

    /// <summary>The words of every language; a scene built without them shows the keys.</summary>
    public StringTables Strings { get; }

    /// <summary>
    /// Loads the tuning file and the string tables of <paramref name="contentDir"/>; <paramref name="loadLevels"/> reads and
    /// checks the same folder's levels, and <paramref name="poolTemplates"/> are the pooled pieces.
    /// </summary>
    /// <exception cref="ContentException">A file is missing or holds a bad value; the message names the file and the value's path.</exception>
    public static GameContent Load(string contentDir, Func<string, IReadOnlyList<LevelSource>> loadLevels, PoolTemplates poolTemplates)
    {
        return new GameContent(TuningLoader.LoadFrom(contentDir), loadLevels(contentDir), poolTemplates, StringTableReader.LoadFrom(contentDir));
    }

    private static List<string> LiveLevels(IReadOnlyList<GameObject> levels) => levels
        .Where(level => !level.IsTemplate)
        .Select(level => $"content: level '{level.Name}' is a live scene object, not a template")
        .ToList();
}
