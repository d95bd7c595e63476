using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Stars;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.Looks;

/// <summary>
/// The crew shop's tab: a card for every look. A look worn says so; one owned is worn with a tap; one whose
/// stars are earned shows its price and is bought (and worn) with a tap when the wallet covers it; one still
/// waiting for stars shows how many it needs. The cards follow the wallet, the stars and the look worn.
/// </summary>
public sealed class LooksGrid : BaseBehaviour, IRetext
{
    public List<LookCard> cards = new();
    public Color wornFace = Color.White;
    public Color face = Color.White;
    public string coinSprite = "coin";
    public string starSprite = "star";

    /// <summary>Heard when a tap buys a look, and when it puts on one owned.</summary>
    public AudioSource? purchase;

    public AudioSource? click;

    private int shownWallet = int.MinValue;
    private int shownVersion = -1;
    private int shownStars = -1;

    protected override void Awake()
    {
        foreach (var card in cards)
        {
            var picked = card;
            this.Must(card.button).OnClick.AddListener(() => Pick(picked));
        }
    }

    protected override void OnEnable() => shownVersion = -1;

    /// <summary>The language changed: the cards say their words again at the next frame they show.</summary>
    public void Retext() => shownVersion = -1;

    protected override void Update()
    {
        if (LookShop.Instance is not { } shop) return;
        int wallet = GameManager.Instance?.Money ?? 0;
        int stars = StarKeeper.Instance?.Book.Total() ?? 0;
        if (wallet == shownWallet && shop.Version == shownVersion && stars == shownStars) return;
        shownWallet = wallet;
        shownVersion = shop.Version;
        shownStars = stars;
        var words = Words.For(Scene);
        foreach (var card in cards) Dress(shop, card, words);
    }

    /// <summary>A card was tapped: wear it when owned, buy it when it can be bought.</summary>
    public void Pick(LookCard card)
    {
        if (LookShop.Instance is not { } shop || card.look is not { } look) return;
        bool bought = !shop.Owns(look) && shop.Buy(look);
        if (!bought) shop.Wear(look);
        if ((bought ? purchase : click) is { IsActiveAndEnabled: true } sound) sound.Play();
        shownVersion = -1;
    }

    private void Dress(LookShop shop, LookCard card, Words words)
    {
        var look = this.Must(card.look);
        bool owned = shop.Owns(look);
        bool worn = ReferenceEquals(shop.Worn, look);
        bool opened = shop.Opened(look);
        var icon = this.Must(card.statusIcon);
        this.Must(card.face).Color = worn ? wornFace : face;
        // The look worn stays bright: it is the one card that is not a choice.
        this.Must(card.button).Interactable = owned || shop.CanBuy(look);
        bool iconShown = !owned && (look.Price > 0 || !opened);
        icon.GameObject.SetActive(iconShown);
        icon.Sprite = opened ? coinSprite : starSprite;
        var status = this.Must(card.status);
        if (status.GetComponent<RectTransform>() is { } place)
            place.AnchoredPosition = iconShown ? card.statusBesideIcon : new Vector2(0f, card.statusBesideIcon.Y);
        status.Text = worn ? words.Get(LookWords.Worn)
            : owned ? words.Get(LookWords.Wear)
            : opened ? look.Price > 0 ? ShortNumber.Format(look.Price) : words.Get(LookWords.Free)
            : ShortNumber.Format(look.StarsNeeded);
    }
}
