using Popcrew.Engine.Scene;
using Popcrew.Game.Feedback;

namespace Popcrew.Game.Settings;

/// <summary>The player's reduce-motion switch: on, the view never shakes and the screen never flashes.</summary>
public static class ReduceMotion
{
    /// <summary>The save's key of the switch, 1 for on.</summary>
    public const string Key = "reduceMotion";

    public const string RowName = "ReduceMotion";

    public static SettingSwitch Row(SettingsCard card) => SettingSwitch.Row(card, RowName, "settings.reduce_motion", Key, Apply);

    public static void Apply(GameScene scene, bool on) => ScreenFeedback.For(scene).ReduceMotion = on;
}
