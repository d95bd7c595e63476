/*
 * Feeds made-up locale variables to the language detection through a lookup function, so the
 * machine's own environment plays no part. The rows fix the order LANGUAGE, LC_ALL, LC_MESSAGES,
 * LANG and show that empty, C and POSIX values are passed over.
 */
namespace Popcrew.Backend.Tests.Backend;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", "de")]
    [InlineData("es:en", null, null, "de_DE.UTF-8", "es")]
    [InlineData("", "fr_FR", null, "de_DE.UTF-8", "fr")]
    [InlineData(null, "C", "POSIX", "en_GB.UTF-8", "en")]
    [InlineData(null, null, "pt_BR@euro", null, "pt")]
    [InlineData(null, "C.UTF-8", null, null, null)]
    [InlineData(null, null, null, null, null)]
    public void The_first_variable_that_names_a_language_gives_its_two_letter_code(string? language, string? all, string? messages, string? lang, string? code)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The indexer throws for a name outside these four, so asking for another variable fails
        // the test.
        Assert.Equal(code, SystemLanguage.Detect(name => variables[name]));
    }
}
