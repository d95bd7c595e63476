using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// What the two gift items share when their box's opening animation calls them: the closed gift (sixth
/// child) goes, a pooled copy appears over the drop point (fifth child) and stays with the level, and a
/// rainbow puff shows where the gift was for a second.
/// </summary>
internal static class GiftRelease
{
    public const int DropPointIndex = 4;
    public const int ClosedGiftIndex = 5;

    private const float RaiseAboveDropPoint = 0.21f;
    private const float EffectSeconds = 1f;

    // Tipped a little towards the crew, so the pickup reads from the camera.
    private static readonly Quaternion ReleaseRotation = EulerAngles.ToQuaternion(new Vector3(8f, 0f, 0f));

    public static void HideClosedGift(Transform item) => item.GetChild(ClosedGiftIndex).GameObject.SetActive(false);

    /// <summary>A copy from pool <paramref name="key"/> over the drop point, made part of the level in play.</summary>
    public static GameObject ReleaseOverDropPoint(Transform item, string key)
    {
        var at = item.GetChild(DropPointIndex).Position + new Vector3(0f, RaiseAboveDropPoint, 0f);
        var copy = LPoolManager.Release(key, at, ReleaseRotation);
        var level = LevelManager.Instance?.CurrentLevel
            ?? throw new InvalidOperationException($"Gift '{item.GameObject.Name}' has no level to leave its pickup in: no LevelManager with a level in play.");
        copy.Transform.SetParent(level.Transform, worldPositionStays: true);
        return copy;
    }

    /// <summary>A rainbow puff where the closed gift was, for a second.</summary>
    public static void RainbowPuff(Transform item) =>
        LPoolManager.ReleaseFor(NameCode.Rainbow, item.GetChild(ClosedGiftIndex).Position, EffectSeconds);
}
