using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Money;

/// <summary>
/// Stands across the path where the bonus stretch begins and counts the coins the stretch brings: from the
/// first shooter walking in, the price of every money prop the crew picks up. Coins paid for anything else
/// (stars on the completed panel) are not the stretch's.
/// </summary>
public sealed class BonusTally : Component, ITriggerEnterHandler
{
    static BonusTally()
    {
        SingletonRegistry.Register(static () => Walking = null);
    }

    /// <summary>The stretch the crew is walking now, if any: the money contact adds what it picks up to it.</summary>
    public static BonusTally? Walking { get; private set; }

    /// <summary>Coins picked up since the crew entered the stretch; none before it did.</summary>
    public int Coins { get; private set; }

    /// <summary>The tally of the level copy <paramref name="level"/>, or none when it has no stretch.</summary>
    public static BonusTally? Of(GameObject? level) => level?.GetComponentInChildren<BonusTally>();

    /// <summary>A money prop worth <paramref name="price"/> was picked up in the stretch.</summary>
    public void Add(int price) => Coins += price;

    public void OnTriggerEnter(Collider other)
    {
        if (ReferenceEquals(Walking, this) || !other.GameObject.CompareTag(NameCode.Player)) return;
        Walking = this;
    }

    // A retry or the next level takes this copy away; its stretch is walked no more.
    protected override void OnDisable()
    {
        if (ReferenceEquals(Walking, this)) Walking = null;
    }
}
