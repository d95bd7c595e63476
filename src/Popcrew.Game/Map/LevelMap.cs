using System.Globalization;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;
using Popcrew.Game.UI;
using Popcrew.Game.Worlds;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.Map;

/// <summary>
/// The map of the levels, opened from the start screen: ten levels a page, each page under the name of its
/// world. Levels finished show their best stars and can be played again for more; the level reached is
/// marked and plays on; levels beyond it are locked. Playing a level again never moves the level reached.
/// </summary>
public sealed class LevelMap : BaseBehaviour, IRetext, IPadBack
{
    public const int PerPage = 10;

    public UiLabel? world;
    public UiLabel? range;
    public Button? previous;
    public Button? next;
    public Button? close;
    public List<MapNode> nodes = new();

    public Color finished = Color.White;
    public Color current = Color.White;
    public Color locked = Color.White;
    public Color starLit = Color.White;
    public Color starDim = Color.White;

    /// <summary>The page in view, from 0.</summary>
    public int page;

    /// <summary>Pages enough for every level of the list and the level reached, whichever is further.</summary>
    public int Pages => (Math.Max(Flow.levelNum, Flow.levels.Count) + PerPage - 1) / PerPage;

    /// <summary>Opens the map at the page of the level in play.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        ShowPage((Flow.playingLevel - 1) / PerPage);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The pad's B closes the map when it is open.</summary>
    public bool Back()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        Close();
        return true;
    }

    /// <summary>The open page in the language just chosen.</summary>
    public void Retext()
    {
        if (GameObject.ActiveInHierarchy) ShowPage(page);
    }

    public void ShowPage(int wanted)
    {
        var flow = Flow;
        page = Math.Clamp(wanted, 0, Pages - 1);
        int first = page * PerPage + 1;
        var words = Words.For(Scene);
        this.Must(world).Text = words.Get(WorldNames.Key(WorldOf(flow, first)));
        this.Must(range).Text = MapWords.Levels(words, first, first + PerPage - 1);
        this.Must(previous).Interactable = page > 0;
        this.Must(next).Interactable = page < Pages - 1;
        var book = StarKeeper.Instance?.Book;
        for (int k = 0; k < nodes.Count; k++) Dress(nodes[k], first + k, flow.levelNum, book);
    }

    /// <summary>A level's place was tapped: a finished level is played again, the level reached plays on.</summary>
    public void Pick(MapNode node)
    {
        var flow = Flow;
        if (node.level > flow.levelNum) return;
        if (node.level < flow.levelNum || flow.Replaying) flow.ReplayLevel(node.level);
        Close();
    }

    protected override void Awake()
    {
        this.Must(previous).OnClick.AddListener(() => ShowPage(page - 1));
        this.Must(next).OnClick.AddListener(() => ShowPage(page + 1));
        this.Must(close).OnClick.AddListener(Close);
        foreach (var node in nodes)
        {
            var picked = node;
            this.Must(node.button).OnClick.AddListener(() => Pick(picked));
        }
    }

    private static LevelManager Flow =>
        LevelManager.Instance ?? throw new InvalidOperationException("The map needs a LevelManager in the scene.");

    /// <summary>The world a level plays in: the one its file names, or the one of its place in the turn.</summary>
    private static World WorldOf(LevelManager flow, int level)
    {
        var named = level <= flow.levels.Count ? flow.levels.WorldAt(level - 1) : null;
        return WorldOrder.Of(level, flow.levels.Count, named);
    }

    private void Dress(MapNode node, int level, int reached, StarBook? book)
    {
        node.level = level;
        bool open = level <= reached;
        this.Must(node.button).Interactable = open;
        this.Must(node.face).Color = level < reached ? finished : level == reached ? current : locked;
        this.Must(node.number).Text = level.ToString(CultureInfo.InvariantCulture);
        this.Must(node.lockIcon).GameObject.SetActive(!open);
        this.Must(node.play).Text = level == reached ? Words.For(Scene).Get(MapWords.Play) : "";
        int best = book?.Best(level) ?? 0;
        for (int s = 0; s < node.stars.Count; s++)
        {
            node.stars[s].GameObject.SetActive(level < reached);
            node.stars[s].Color = s < best ? starLit : starDim;
        }
    }
}
