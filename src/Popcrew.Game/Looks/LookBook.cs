using Popcrew.Engine.Persistence;

namespace Popcrew.Game.Looks;

/// <summary>
/// The looks a player owns and the one the crew wears, kept in the store: <see cref="OwnedKey"/> holds the ids
/// bought, comma-separated; <see cref="WornKey"/> the id worn. Ids this version does not know (a later
/// version's looks) are kept as they are and never shown.
/// </summary>
public sealed class LookBook(IPreferenceStore prefs)
{
    public const string OwnedKey = "OwnedLooks";
    public const string WornKey = "CrewLook";

    public bool Owns(string id) => id == LookCatalogue.Classic || Owned().Contains(id);

    public void Add(string id)
    {
        if (Owns(id)) return;
        var owned = prefs.GetString(OwnedKey, "");
        prefs.SetString(OwnedKey, owned.Length == 0 ? id : owned + "," + id);
    }

    /// <summary>The id of the look worn, as stored; the crew's own look when none is.</summary>
    public string Worn => prefs.GetString(WornKey, LookCatalogue.Classic);

    public void Wear(string id) => prefs.SetString(WornKey, id);

    private string[] Owned() => prefs.GetString(OwnedKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
