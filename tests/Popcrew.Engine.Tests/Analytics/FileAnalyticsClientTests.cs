/*
 * Exercises the analytics client that appends events to a file as JSON lines, and at the end the
 * one that keeps them in memory. Both accept events only after Initialize; earlier ones are
 * dropped. The file client must never pass on the keys, and a file it cannot use leads to a single
 * warning instead of an exception. The tests read the events file back and use a LogCapture, set
 * up anew for each test, to see what was logged.
 */
using System.Text.Json;
using Popcrew.Engine.Analytics;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Analytics;

public sealed class FileAnalyticsClientTests : IDisposable
{
    private const string GameKey = "game-7f3a91c2";
    private const string SecretKey = "secret-d41d8cd98f00b204";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();


    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Writes_one_json_line_for_the_initialisation_and_for_each_progression_event()
    {
        // The logs subfolder is not made by this test, so the client has to cope with its absence.
        var path = folder.Combine("logs/analytics.jsonl");
        var client = new FileAnalyticsClient(path);

        client.Initialize(GameKey, SecretKey);
        client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");
        client.ProgressionEvent(ProgressionStatus.Complete, "Level", "None", 200);

        // Each line is parsed by itself, which fails if an event is spread over several lines or
        // shares one with another.
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal("initialize", lines[0].GetProperty("event").GetString());
        // The line records only whether keys were given, as a boolean, not the keys.
        Assert.True(lines[0].GetProperty("keys").GetBoolean());
        Assert.Equal("Start", lines[1].GetProperty("status").GetString());
        Assert.Equal("Level", lines[1].GetProperty("progression01").GetString());
        Assert.Equal("None", lines[1].GetProperty("progression02").GetString());
        // Without a score the property is left out altogether rather than written as null or 0.
        Assert.False(lines[1].TryGetProperty("score", out _));
        Assert.Equal("Complete", lines[2].GetProperty("status").GetString());
        Assert.Equal(200, lines[2].GetProperty("score").GetInt32());
        Assert.All(lines, l => Assert.True(l.TryGetProperty("time", out _)));
    }

    [Fact]
    public void The_keys_reach_neither_the_file_nor_the_log_whatever_happens()
    {
        var path = folder.Combine("analytics.jsonl");
        var client = new FileAnalyticsClient(path);

        client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");
        client.Initialize(GameKey, SecretKey);
        // The second pair of keys contains the first as a prefix, so the searches below catch a
        // leak of either pair.
        client.Initialize(GameKey + "2", SecretKey + "2");
        client.ProgressionEvent(ProgressionStatus.Fail, "Level", "None", 3);

        var written = File.ReadAllText(path);
        Assert.DoesNotContain(SecretKey, written);
        Assert.DoesNotContain(GameKey, written);
        // Assert.All passes on an empty list, so the log must be shown to hold something first.
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Messages, m => Assert.DoesNotContain(SecretKey, m));
        Assert.All(log.Messages, m => Assert.DoesNotContain(GameKey, m));
        Assert.DoesNotContain(SecretKey, client.ToString());
    }

    [Fact]
    public void Events_before_initialisation_are_dropped_with_one_warning()
    {
        var path = folder.Combine("analytics.jsonl");
        var client = new FileAnalyticsClient(path);

        client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");
        client.ProgressionEvent(ProgressionStatus.Complete, "Level", "None", 200);

        Assert.False(File.Exists(path));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not initialised"));
        client.Initialize(GameKey, SecretKey);
        // One line, the initialisation: the two dropped events were not held back to be written
        // later.
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // The path is that of an existing directory, so opening it as a file fails.
        var client = new FileAnalyticsClient(folder.Path);

        client.Initialize(GameKey, SecretKey);
        client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");

        // A failed write still leaves the client initialised, and the second failure adds no
        // second warning.
        Assert.True(client.IsInitialized);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be written"));
    }

    [Theory]
    [InlineData("symbolic link")]
    [InlineData("named pipe")]
    public async Task Something_planted_in_place_of_the_events_file_is_refused_at_once_and_nothing_goes_through_it(string planted)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = folder.Combine("analytics-events.jsonl");
        var target = folder.Combine("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        // The link would lead writes into another file; the pipe has no reader, so a plain open
        // for writing would wait forever.
        if (planted == "symbolic link") File.CreateSymbolicLink(path, target);
        else System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();
        var client = new FileAnalyticsClient(path);

        // Runs on another thread so that a blocked open ends in a timeout after 30 seconds and not
        // in a hung test run.
        var play = Task.Run(() =>
        {
            client.Initialize(GameKey, SecretKey);
            client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");
        });

        await play.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal("not the game's", File.ReadAllText(target));
        // Single also proves that two calls on the refused path give one message, and that it
        // names the path.
        Assert.Contains(path, Assert.Single(log.Messages));
    }

    [Fact]
    public void The_memory_client_keeps_events_in_order_after_initialisation_only()
    {
        var client = new MemoryAnalyticsClient();
        client.ProgressionEvent(ProgressionStatus.Start, "Early", "None");
        client.Initialize(GameKey, SecretKey);
        client.ProgressionEvent(ProgressionStatus.Start, "Level", "None");
        client.ProgressionEvent(ProgressionStatus.Complete, "Level", "None", 200);

        // Order and values must both match; an event sent without a score carries null.
        Assert.Equal(
            new[] { new AnalyticsEvent(ProgressionStatus.Start, "Level", "None", null), new AnalyticsEvent(ProgressionStatus.Complete, "Level", "None", 200) },
            client.Events);
        Assert.Equal(1, client.DroppedEvents);
        Assert.Equal(GameKey, client.GameKey);
        Assert.True(client.HasSecretKey);
    }
}
