/*
 * Loads analytics keys from small files and checks that a bad file yields empty keys plus a
 * problem text, never an exception. Each test writes its file into its own temporary folder, calls
 * AnalyticsSettings.Load and reads the keys and Problem from the result. The secret's value must
 * stay out of both the problem text and ToString.
 */
using Popcrew.Engine.Analytics;

namespace Popcrew.Engine.Tests.Analytics;

public sealed class AnalyticsSettingsTests : IDisposable
{
    private const string Secret = "s3cr3tvalue";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Reads_both_keys_from_a_well_formed_file()
    {
        var path = folder.Combine("analytics.json");
        // The comma before the closing brace is deliberate: a trailing comma is accepted.
        File.WriteAllText(path, $$"""{ "gameKey": "g-1", "secretKey": "{{Secret}}", }""");

        var settings = AnalyticsSettings.Load(path);

        Assert.Null(settings.Problem);
        Assert.Equal("g-1", settings.GameKey);
        Assert.Equal(Secret, settings.SecretKey);
        Assert.DoesNotContain(Secret, settings.ToString());
    }

    /// <summary>
    /// Absence is no mistake, so Problem stays null, unlike for a file that exists but cannot be
    /// used.
    /// </summary>
    [Fact]
    public void An_absent_file_gives_empty_keys_and_nothing_to_say()
    {
        var settings = AnalyticsSettings.Load(folder.Combine("analytics.json"));

        Assert.Null(settings.Problem);
        Assert.Equal("", settings.GameKey);
        Assert.Equal("", settings.SecretKey);
    }

    /// <summary>
    /// In the first case the unquoted secret starts at column 34, counted from 1. A number or an
    /// empty string counts as a missing key, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "gameKey": "g-1", "secretKey": {{Secret}} }""", "not valid JSON (line 1, column 34)")]
    [InlineData("{ \"gameKey\": \"g-\\ud800\", \"secretKey\": \"" + Secret + "\" }", "$.gameKey holds an escape that is no character")]
    [InlineData("{ \"gameKey\": \"g-1\", \"secretKey\": \"" + Secret + "\", \"pad\": \"" + "{{pad}}" + "\" }", "is larger than 64 KB")]
    [InlineData($$"""{ "gameKey": "g-1", "secretKey": "{{Secret}}" """, "not valid JSON")]
    [InlineData($$"""["g-1", "{{Secret}}"]""", "one JSON object")]
    [InlineData($$"""{ "gameKey": "g-1", "secret": "{{Secret}}" }""", "\"secretKey\" missing")]
    [InlineData($$"""{ "gameKey": 12, "secretKey": "" }""", "\"gameKey\" and \"secretKey\" missing")]
    public void A_bad_file_gives_empty_keys_and_a_clear_problem_without_the_secret(string content, string expected)
    {
        var path = folder.Combine("analytics.json");
        // Attribute arguments must be constants, so the padding is put in here. The spaces alone
        // fill MaxFileBytes, and the JSON around them takes the file over the limit.
        File.WriteAllText(path, content.Replace("{{pad}}", new string(' ', AnalyticsSettings.MaxFileBytes)));

        var settings = AnalyticsSettings.Load(path);

        Assert.NotNull(settings.Problem);
        Assert.Contains(expected, settings.Problem);
        Assert.Contains(path, settings.Problem);
        Assert.DoesNotContain(Secret, settings.Problem);
        // A parser's message may quote just the start of the offending text, which the check for
        // the whole secret would miss.
        Assert.DoesNotContain("s3c", settings.Problem);
        Assert.Equal("", settings.GameKey);
        Assert.Equal("", settings.SecretKey);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_is_refused_without_waiting_for_a_writer()
    {
        // Named pipes of this kind exist on Linux and macOS only.
        if (OperatingSystem.IsWindows()) return;
        var path = folder.Combine("analytics.json");
        // Opening a pipe for reading normally blocks until a writer opens it, so a Load that
        // simply opened the path would hang here.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var settings = AnalyticsSettings.Load(path);

        Assert.Contains("not a regular file", settings.Problem);
    }
}
