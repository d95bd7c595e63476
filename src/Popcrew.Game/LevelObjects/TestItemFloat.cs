using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// The gift of a gift box: it bobs until the box opens, and the box's opening animation then calls
/// <see cref="DisBox"/>, which drops one of the three upgrade pickups, chosen at random, and flies the
/// run's money value to the wallet.
/// </summary>
public sealed class TestItemFloat : FloatingItem
{
    /// <summary>Called by the opening animation of the box, never by code.</summary>
    public void DisBox()
    {
        GiftRelease.HideClosedGift(Transform);
        string key = Scene.Random.Range(1, 4) switch
        {
            1 => NameCode.Rate,
            2 => NameCode.TargeDistance,
            _ => NameCode.Damage,
        };
        var pickup = GiftRelease.ReleaseOverDropPoint(Transform, key);
        var wallet = GameManager.Instance ?? throw new InvalidOperationException($"Gift '{Name}' cannot pay: no GameManager in the scene.");
        var run = UpgradeManager.Instance ?? throw new InvalidOperationException($"Gift '{Name}' cannot pay: no UpgradeManager in the scene.");
        wallet.PickMoney(this, pickup.Transform, 1, false, run.moneyValue_BeSave);
        GiftRelease.RainbowPuff(Transform);
    }
}
