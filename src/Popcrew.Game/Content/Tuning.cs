using Popcrew.Engine.Phone;

namespace Popcrew.Game.Content;

/// <summary>Every value the designers tune outside the level files, as read from the tuning file.</summary>
public sealed record Tuning(
    RunTuning Run,
    float PlayerSpeedX,
    float KeyboardSpeedX,
    float PausedVolume,
    bool IsUsePre,
    UpgradeTuning Upgrade,
    IReadOnlyDictionary<string, PoolTuning> Pools,
    DeviceProfile Device)
{
    public StarTuning Stars { get; init; } = StarTuning.Default;
}
