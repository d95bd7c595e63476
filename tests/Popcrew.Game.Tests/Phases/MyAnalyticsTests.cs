/*
 * Exercises how a MyAnalytics component initialises the analytics client of its scene. The tests
 * add the component to a TestGame, step one frame, then read the client and the captured log. Two
 * of them open the preference store on a temporary folder, so that a settings file can lie beside
 * the preferences; the last one names no folder at all.
 */
using Popcrew.Engine.Analytics;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Phases;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Phases;

public sealed class MyAnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new("analytics");
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_keys_beside_the_preference_file_initialise_the_client_on_the_first_frame_and_never_reach_the_log()
    {
        File.WriteAllText(folder.Combine(MyAnalytics.SettingsFileName), """{ "gameKey": "g-123", "secretKey": "s-very-secret" }""");
        using var game = new TestGame(FilePreferenceStore.Open(folder.Path));
        var client = new MemoryAnalyticsClient();
        // The client has to be swapped in before the first step, because initialisation happens
        // during that frame and not when the component is added.
        AnalyticsService.For(game.Scene).Client = client;

        game.Add<MyAnalytics>("Analytics");
        Assert.False(client.IsInitialized);
        game.Host.Step();

        Assert.True(client.IsInitialized);
        Assert.Equal("g-123", client.GameKey);
        Assert.True(client.HasSecretKey);
        Assert.DoesNotContain(log.Messages, m => m.Contains("s-very-secret"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_settings_file_the_client_starts_without_keys_and_only_a_bad_file_is_mentioned(bool writeFile, bool mentioned)
    {
        string settings = folder.Combine(MyAnalytics.SettingsFileName);
        // The JSON breaks off after the colon, so the file exists but cannot be parsed; without
        // the file, the client must start just as keyless.
        if (writeFile) File.WriteAllText(settings, "{ \"gameKey\": ");
        using var game = new TestGame(FilePreferenceStore.Open(folder.Path));
        var client = new MemoryAnalyticsClient();
        AnalyticsService.For(game.Scene).Client = client;

        game.Add<MyAnalytics>("Analytics");
        game.Host.Step();

        Assert.True(client.IsInitialized);
        Assert.False(client.HasSecretKey);
        Assert.Equal(mentioned, log.Messages.Any(m => m.Contains(settings)));
        // Leaving out the first letter lets one search match both "Analytics" and "analytics".
        if (!mentioned) Assert.DoesNotContain(log.Messages, m => m.Contains("nalytics"));
    }

    [Fact]
    public void A_store_kept_in_memory_starts_the_client_without_keys()
    {
        using var game = new TestGame();

        game.Add<MyAnalytics>("Analytics");
        game.Host.Step();

        var client = Assert.IsType<MemoryAnalyticsClient>(AnalyticsService.For(game.Scene).Client);
        Assert.True(client.IsInitialized);
        Assert.Equal("", client.GameKey);
        Assert.DoesNotContain(log.Messages, m => m.Contains("nalytics"));
    }
}
