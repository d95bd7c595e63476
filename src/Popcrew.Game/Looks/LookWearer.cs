using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Looks;

/// <summary>
/// Dresses a shooter in the look the crew wears, and again whenever the player picks another: the clothes
/// take the look's colour (the crew's own look gives each shooter back the colour it was made with) and the
/// look's hat shows in its colour. Every hat is made with the shooter and waits switched off.
/// </summary>
public sealed class LookWearer : BaseBehaviour
{
    public List<ShapeRenderer> clothes = new();

    /// <summary>One hat per kind past <see cref="HatKind.None"/>, in the order of the kinds.</summary>
    public List<GameObject> hats = new();

    private readonly List<Color> madeWith = new();
    private int shownVersion = -1;

    protected override void Awake()
    {
        madeWith.Clear();
        foreach (var part in clothes) madeWith.Add(part.Color);
    }

    protected override void OnEnable() => shownVersion = -1;

    protected override void LateUpdate()
    {
        if (LookShop.Instance is not { } shop || shop.Version == shownVersion) return;
        shownVersion = shop.Version;
        Dress(shop.Worn);
    }

    public void Dress(CrewLook look)
    {
        bool own = look.Id == LookCatalogue.Classic;
        for (int k = 0; k < clothes.Count; k++) clothes[k].Color = own ? madeWith[k] : look.Clothes;
        for (int k = 0; k < hats.Count; k++)
        {
            bool on = (int)look.Hat == k + 1;
            hats[k].SetActive(on);
            if (!on) continue;
            foreach (var part in hats[k].GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) part.Color = look.HatColor;
        }
    }
}
