using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Run;

/// <summary>
/// The level templates, entry k being level k + 1, each built the first time it is asked for. Names and
/// worlds are known from the start, so a restart finds its template by name and the map shows each
/// level's world without building any. The level manager lets go of every template but the one in play,
/// so a long session holds one template, not the whole list.
/// </summary>
public sealed class LevelShelf
{
    private readonly List<LevelSource> sources;
    private readonly GameObject?[] built;
    private readonly Action<GameObject> prepare;

    /// <param name="sources">The levels in play order.</param>
    /// <param name="prepare">Finishes each template as it is built (it may be handed a template it finished before).</param>
    public LevelShelf(IEnumerable<LevelSource> sources, Action<GameObject>? prepare = null)
    {
        this.sources = sources.ToList();
        built = new GameObject?[this.sources.Count];
        this.prepare = prepare ?? (_ => { });
    }

    public int Count => sources.Count;

    /// <summary>The template of entry <paramref name="index"/>, built now if it is not held.</summary>
    public GameObject this[int index] => built[index] ??= Built(sources[index]);

    /// <summary>The name the template of entry <paramref name="index"/> bears, without building it.</summary>
    public string NameAt(int index) => sources[index].Name;

    /// <summary>The world entry <paramref name="index"/> names, without building it.</summary>
    public World? WorldAt(int index) => sources[index].World;

    /// <summary>The first entry whose template bears <paramref name="name"/>, or −1.</summary>
    public int IndexOf(string? name) => sources.FindIndex(source => source.Name == name);

    /// <summary>The templates held now.</summary>
    public IEnumerable<GameObject> Held => built.OfType<GameObject>();

    /// <summary>Lets go of every template but that of entry <paramref name="index"/>; each is built again when asked for.</summary>
    public void KeepOnly(int index)
    {
        for (int i = 0; i < built.Length; i++)
        {
            if (i != index) built[i] = null;
        }
    }

    /// <summary>
    /// Entry <paramref name="index"/> becomes <paramref name="source"/> (a level file saved again), with
    /// <paramref name="template"/> built from it already.
    /// </summary>
    public void Replace(int index, LevelSource source, GameObject template)
    {
        sources[index] = source;
        prepare(template);
        built[index] = template;
    }

    private GameObject Built(LevelSource source)
    {
        var template = source.Build();
        prepare(template);
        return template;
    }
}
