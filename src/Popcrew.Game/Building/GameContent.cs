using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Game.Content;

namespace Popcrew.Game.Building;

/// <summary>
/// Everything authored that the main scene is built from: the tuning, the level templates and the
/// templates of the pooled pieces, and the string tables. It is checked as a whole when made, so a game with bad data stops
/// before its scene exists.
/// </summary>
public sealed class GameContent
{
    public GameContent(Tuning tuning, IReadOnlyList<GameObject> levels, PoolTemplates poolTemplates, StringTables? strings = null)
    {
        var problems = new List<string>();
        if (levels.Count == 0) problems.Add("content: no level templates were loaded; the game needs at least one level");
        foreach (var level in levels)
        {
            if (!level.IsTemplate) problems.Add($"content: level '{level.Name}' is a live scene object, not a template");
        }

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

    /// <summary>The level templates in play order: entry k is level k + 1.</summary>
    public IReadOnlyList<GameObject> Levels { get; }

    public PoolTemplates PoolTemplates { get; }

    /// <summary>The words of every language; a scene built without them shows the keys.</summary>
    public StringTables Strings { get; }

    /// <summary>
    /// Loads the tuning file and the string tables of <paramref name="contentDir"/>; <paramref name="loadLevels"/> turns the
    /// same folder into the level templates, and <paramref name="poolTemplates"/> are the pooled pieces.
    /// </summary>
    /// <exception cref="ContentException">A file is missing or holds a bad value; the message names the file and the value's path.</exception>
    public static GameContent Load(string contentDir, Func<string, IReadOnlyList<GameObject>> loadLevels, PoolTemplates poolTemplates)
    {
        return new GameContent(TuningLoader.LoadFrom(contentDir), loadLevels(contentDir), poolTemplates, StringTableReader.LoadFrom(contentDir));
    }
}
