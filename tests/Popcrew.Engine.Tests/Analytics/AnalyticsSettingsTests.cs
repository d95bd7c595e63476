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
        var path = folder.File("analytics.json");
        File.WriteAllText(path, $$"""{ "gameKey": "g-1", "secretKey": "{{Secret}}", }""");

        var settings = AnalyticsSettings.Load(path);

        Assert.Null(settings.Problem);
        Assert.Equal("g-1", settings.GameKey);
        Assert.Equal(Secret, settings.SecretKey);
        Assert.DoesNotContain(Secret, settings.ToString());
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData($$"""{ "gameKey": "g-1", "secretKey": {{Secret}} }""", "not valid JSON (line 1")]
    [InlineData($$"""{ "gameKey": "g-1", "secretKey": "{{Secret}}" """, "not valid JSON")]
    [InlineData($$"""["g-1", "{{Secret}}"]""", "one JSON object")]
    [InlineData($$"""{ "gameKey": "g-1", "secret": "{{Secret}}" }""", "\"secretKey\" missing")]
    [InlineData($$"""{ "gameKey": 12, "secretKey": "" }""", "\"gameKey\" and \"secretKey\" missing")]
    public void A_missing_or_bad_file_gives_empty_keys_and_a_clear_problem_without_the_secret(string? content, string expected)
    {
        var path = folder.File("analytics.json");
        if (content != null) File.WriteAllText(path, content);

        var settings = AnalyticsSettings.Load(path);

        Assert.NotNull(settings.Problem);
        Assert.Contains(expected, settings.Problem);
        Assert.Contains(path, settings.Problem);
        Assert.DoesNotContain(Secret, settings.Problem);
        Assert.DoesNotContain("s3c", settings.Problem);
        Assert.Equal("", settings.GameKey);
        Assert.Equal("", settings.SecretKey);
    }
}
