using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Money;

/// <summary>
/// Stands across the path where the bonus stretch begins and counts the coins the stretch brings: from
/// the first shooter walking in, whatever the wallet gains, coins still flying in after the finish included.
/// </summary>
public sealed class BonusTally : Component, ITriggerEnterHandler
{
    private bool entered;
    private int walletAtEntry;

    /// <summary>Coins gained since the crew entered the stretch; none before it did.</summary>
    public int Coins => entered ? Math.Max(0, (GameManager.Instance?.Money ?? 0) - walletAtEntry) : 0;

    /// <summary>The tally of the level copy <paramref name="level"/>, or none when it has no stretch.</summary>
    public static BonusTally? Of(GameObject? level) => level?.GetComponentInChildren<BonusTally>();

    public void OnTriggerEnter(Collider other)
    {
        if (entered || !other.GameObject.CompareTag(NameCode.Player)) return;
        entered = true;
        walletAtEntry = GameManager.Instance?.Money ?? 0;
    }
}
