using Popcrew.Engine.Persistence;

namespace Popcrew.Game.Settings;

/// <summary>
/// The player's antialiasing switch, on by default: smooth edges cost the renderer memory and time, which a
/// slow machine may rather keep. Multisampling is chosen as the window opens, so a change shows at the next
/// start; the window reads the saved value before it opens.
/// </summary>
public static class Antialiasing
{
    /// <summary>The save's key of the switch, 1 for on.</summary>
    public const string Key = "antialiasing";

    public const string RowName = "Antialiasing";

    public static SettingSwitch Row(SettingsCard card) => SettingSwitch.Row(card, RowName, "settings.antialiasing", Key, (_, _) => { }, onByDefault: true);

    /// <summary>Whether the window should open with multisampling, by the saved switch.</summary>
    public static bool IsOn(IPreferenceStore store) => store.GetInt(Key, 1) == 1;
}
