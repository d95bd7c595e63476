using System.Globalization;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Texts;

/// <summary>
/// The words of the language in play. A key missing from its table shows in English, and a key missing
/// there shows itself, so a forgotten text is seen on screen instead of leaving a blank. Switching the
/// language saves the choice and writes every label of the scene again, inactive ones included.
/// </summary>
public sealed class Words : ISceneSystem
{
    /// <summary>The save's key of the chosen language.</summary>
    public const string LanguageKey = "language";

    private readonly GameScene scene;
    private StringTable? current;
    private StringTable? english;

    private Words(GameScene scene) => this.scene = scene;

    public FrameStage Stage => FrameStage.LateFrame;

    public StringTables Tables { get; private set; } = StringTables.None;

    public string Language { get; private set; } = StringTables.English;

    /// <summary>Counts the language changes, so a label can tell whether its words are still the current ones.</summary>
    public int Revision { get; private set; } = 1;

    public static Words For(GameScene scene) => scene.GetSystem<Words>() ?? scene.AddSystem(new Words(scene));

    /// <summary>
    /// Puts <paramref name="tables"/> in play in the language the save holds, or at the first start the
    /// system's (<paramref name="systemLanguage"/>, when there is a table for it) or else English, which
    /// the save then keeps: a later change of the system's language leaves the game's alone. A start that
    /// knows no system language (a headless run) plays in English and saves nothing.
    /// </summary>
    public void Start(StringTables tables, string? systemLanguage)
    {
        Tables = tables;
        english = tables.For(StringTables.English);
        string saved = scene.Prefs.GetString(LanguageKey, "");
        if (tables.For(saved) != null)
        {
            Choose(saved);
            return;
        }

        Choose(systemLanguage != null && tables.For(systemLanguage) != null ? systemLanguage : StringTables.English);
        if (systemLanguage != null && tables.Languages.Count > 0) scene.Prefs.SetString(LanguageKey, Language);
    }

    public string Get(string key) => current?.Find(key) ?? english?.Find(key) ?? key;

    public string Format(string key, string argument) => string.Format(CultureInfo.InvariantCulture, Get(key), argument);

    public string Format(string key, int first) => string.Format(CultureInfo.InvariantCulture, Get(key), first);

    public string Format(string key, int first, int second) => string.Format(CultureInfo.InvariantCulture, Get(key), first, second);

    /// <summary>Plays on in <paramref name="language"/>, keeps the choice in the save and writes every text of the scene again.</summary>
    public void Use(string language)
    {
        if (Tables.For(language) == null) throw new ArgumentException($"There is no string table for \"{language}\".", nameof(language));
        Choose(language);
        scene.Prefs.SetString(LanguageKey, language);
        foreach (var root in scene.Roots) Retext(root.GameObject);
    }

    /// <summary>The language after the one in play, the last one followed by the first.</summary>
    public string NextLanguage()
    {
        var languages = Tables.Languages;
        if (languages.Count == 0) return Language;
        int at = -1;
        for (int i = 0; i < languages.Count; i++)
        {
            if (languages[i] == Language) at = i;
        }

        return languages[(at + 1) % languages.Count];
    }

    /// <summary>Writes the texts of <paramref name="root"/> and everything under it, switched on or not, in the language in play.</summary>
    public void Retext(GameObject root)
    {
        foreach (var user in root.GetComponentsInChildren<IRetext>(includeInactive: true)) user.Retext();
    }

    public void Run(GameScene scene)
    {
    }

    private void Choose(string language)
    {
        current = Tables.For(language);
        Language = language;
        Revision++;
    }
}
