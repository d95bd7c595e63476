using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Stars;

namespace Popcrew.Game.Looks;

/// <summary>
/// The crew shop's stock and the look the crew wears. A look is bought with coins once its stars are
/// earned, is kept for good and is worn at once; any look owned can be worn again later. Shooters and
/// bullets read <see cref="Worn"/>, and <see cref="Version"/> tells them when it changed.
/// </summary>
public sealed class LookShop : SingletonManager<LookShop>
{
    public List<CrewLook> looks = new();

    private LookBook? book;
    private CrewLook? worn;

    public LookBook Book => book ??= new LookBook(Scene.Prefs);

    /// <summary>Goes up each time the crew changes look.</summary>
    public int Version { get; private set; }

    /// <summary>The look worn; the crew's own when the stored one is unknown to this version or not owned.</summary>
    public CrewLook Worn => worn ??= Find(Book.Worn) is { } stored && Book.Owns(stored.Id) ? stored : looks[0];

    public CrewLook? Find(string id) => looks.Find(look => look.Id == id);

    public bool Owns(CrewLook look) => Book.Owns(look.Id);

    /// <summary>Whether the player has earned the stars <paramref name="look"/> waits for.</summary>
    public bool Opened(CrewLook look) => look.StarsNeeded <= (StarKeeper.Instance?.Book.Total() ?? 0);

    public bool CanBuy(CrewLook look) => !Owns(look) && Opened(look) && (GameManager.Instance?.Money ?? 0) >= look.Price;

    /// <summary>Pays for <paramref name="look"/>, keeps it and puts it on the crew; false when it cannot be bought.</summary>
    public bool Buy(CrewLook look)
    {
        if (!CanBuy(look)) return false;
        if (look.Price > 0) GameManager.Instance!.UpdateMoney(-look.Price);
        Book.Add(look.Id);
        Wear(look);
        return true;
    }

    /// <summary>Puts an owned look on the crew.</summary>
    public void Wear(CrewLook look)
    {
        if (!Owns(look)) return;
        Book.Wear(look.Id);
        worn = look;
        Version++;
    }
}
