using Popcrew.Engine.Analytics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Phases;

/// <summary>
/// Starts the analytics client on the first frame with the game's keys. The keys live in an optional
/// file, "analytics.json" beside the player's preference file, holding { "gameKey": ..., "secretKey": ... };
/// without it the client runs without keys. The keys are never logged nor shown.
/// </summary>
public sealed class MyAnalytics : Component
{
    public const string SettingsFileName = "analytics.json";

    /// <summary>Where the keys are read from; empty means beside the preference file.</summary>
    public string settingsPath = "";

    /// <summary>The file the keys are read from, or null when the store keeps no file to stand beside.</summary>
    public string? SettingsPath =>
        settingsPath.Length > 0 ? settingsPath
        : Scene.Prefs is FilePreferenceStore file ? Path.Combine(file.Folder, SettingsFileName)
        : null;

    protected override void Start()
    {
        var client = AnalyticsService.For(Scene).Client;
        // The settings file is optional; with the preferences in memory there is none to look for.
        if (SettingsPath is not { } path)
        {
            client.Initialize("", "");
            return;
        }

        var settings = AnalyticsSettings.Load(path);
        if (settings.Problem != null) Log.Info(settings.Problem);
        client.Initialize(settings.GameKey, settings.SecretKey);
    }
}
