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

    /// <summary>The crew shop's terms by look id; a look missing here is free and open from the start.</summary>
    public IReadOnlyDictionary<string, LookTuning> Looks { get; init; } = new Dictionary<string, LookTuning>();
}
