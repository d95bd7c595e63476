using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// The gift of an end-of-level gift box: when the box's opening animation calls <see cref="DisBox"/>
/// it drops a money prop, which pays only when a shooter collects it, at the multiplier of that moment.
/// </summary>
public sealed class EndBalloonTestItemFloat : FloatingItem
{
    /// <summary>Called by the opening animation of the box, never by code.</summary>
    public void DisBox()
    {
        GiftRelease.HideClosedGift(Transform);
        GiftRelease.ReleaseOverDropPoint(Transform, NameCode.Money);
        GiftRelease.RainbowPuff(Transform);
    }
}
