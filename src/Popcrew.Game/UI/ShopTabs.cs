using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.UI;

/// <summary>
/// The two tabs of the shop: the upgrade cards and the crew's looks. The shop opens on the upgrades every
/// time it comes back, since those are what most runs end in buying.
/// </summary>
public sealed class ShopTabs : BaseBehaviour
{
    public Button? upgradesTab;
    public Button? looksTab;
    public List<GameObject> upgrades = new();
    public GameObject? looks;
    public Color chosen = Color.White;
    public Color other = Color.White;

    /// <summary>Whether the looks are in view.</summary>
    public bool ShowingLooks { get; private set; }

    public void ShowUpgrades() => Show(looksInView: false);

    public void ShowLooks() => Show(looksInView: true);

    protected override void Awake()
    {
        this.Must(upgradesTab).OnClick.AddListener(ShowUpgrades);
        this.Must(looksTab).OnClick.AddListener(ShowLooks);
    }

    protected override void OnEnable() => ShowUpgrades();

    private void Show(bool looksInView)
    {
        ShowingLooks = looksInView;
        foreach (var part in upgrades) part.SetActive(!looksInView);
        this.Must(looks).SetActive(looksInView);
        Tint(this.Must(upgradesTab), looksInView ? other : chosen);
        Tint(this.Must(looksTab), looksInView ? chosen : other);
    }

    private static void Tint(Button tab, Color color)
    {
        if (tab.GetComponent<Image>() is { } face) face.Color = color;
    }
}
