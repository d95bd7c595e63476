/*
 * Checks how JSON text is parsed and how problems in it are described to a person. TryParse yields
 * either a document, which the caller must dispose, or an error with line, column and found text.
 * Strings that parse but cannot be decoded are found separately by FindInvalidString, and PathOf
 * and Quote supply one-line wording for messages.
 */
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Tests.Files;

public sealed class JsonTextTests
{
    /// <summary>
    /// Columns count characters, not bytes: é takes two bytes in UTF-8, but the stray field after
    /// it is still at column 15. Text that stops too early is placed one past its last character,
    /// so eight characters give column 9.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"a\": 1,\n  \"b\": }", 3, 8, "`}`")]
    [InlineData("{ \"name\": \"é\" \"x\": 1 }", 1, 15, "`\"x\": 1 }`")]
    [InlineData("{ \"a\": [1, 2 }", 1, 14, "`}`")]
    [InlineData("{ \"a\": 1", 1, 9, "the end of the file")]
    [InlineData("{ \"a\": tru }", 1, 11, "` }`")]
    public void A_syntax_error_is_placed_by_line_and_column_from_1_with_the_text_really_found(string json, int line, int column, string found)
    {
        Assert.False(JsonText.TryParse(json, out _, out var error));

        Assert.Equal((line, column, found), (error.Line, error.Column, error.Found));
        // System.Text.Json puts its own zero-based position into its messages, which would
        // contradict the line and column given here.
        Assert.DoesNotContain("LineNumber", error.ToString());
        Assert.DoesNotContain("reader options", error.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_bad_literal_that_runs_over_lines_is_told_on_one_short_line()
    {
        // The broken literal runs on for about 1,000 characters and 500 line breaks, so the text
        // found must be both shortened and kept free of raw breaks.
        string json = "{ \"repeat\": fals" + string.Concat(Enumerable.Repeat("x\n", 500)) + " }";

        Assert.False(JsonText.TryParse(json, out _, out var error));

        Assert.DoesNotContain('\n', error.ToString());
        Assert.True(error.ToString().Length < 300, error.ToString());
    }

    [Fact]
    public void Comments_and_trailing_commas_are_welcome()
    {
        Assert.True(JsonText.TryParse("// levels\n{ \"a\": [1, 2,], /* kept */ \"b\": 3, }", out var document, out _));
        using (document) Assert.Equal(3, document.RootElement.GetProperty("b").GetInt32());
    }

    /// <summary>
    /// Such escapes pass the parser and fail only when the string is read, hence the separate
    /// search. A bad field name cannot be printed in a path, so it is given by its position,
    /// counted from 1. A proper pair, as in the last case, is valid and yields null.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"ok\", \"things\": [ { \"kind\": \"\\ud800\" } ] }", "$.things[0].kind")]
    [InlineData("{ \"run\": { \"\\udc00x\": 1 } }", "$.run (the name of field 1)")]
    [InlineData("[ \"a\\ud83d\\ude00b\", \"\\ud83d\" ]", "$[1]")]
    [InlineData("{ \"fine\": \"\\ud83d\\ude00\" }", null)]
    public void A_lone_surrogate_escape_is_found_by_its_path_before_anything_reads_it(string json, string? path)
    {
        Assert.True(JsonText.TryParse(json, out var document, out _));
        using (document) Assert.Equal(path, JsonText.FindInvalidString(document.RootElement));
    }

    [Theory]
    [InlineData("speed", "$.speed")]
    [InlineData("Bullet_2", "$.Bullet_2")]
    [InlineData("two words", "$[\"two words\"]")]
    [InlineData("a\nb", "$[\"a\\nb\"]")]
    public void Paths_keep_plain_names_and_quote_the_rest_on_one_line(string key, string path) =>
        Assert.Equal(path, JsonText.PathOf("$", key));

    /// <summary>
    /// The surrogate pair in the last case is one character and must come through unescaped.
    /// </summary>
    [Theory]
    [InlineData("lava", "\"lava\"")]
    [InlineData("two\nlines\t\"quoted\"", "\"two\\nlines\\t\\\"quoted\\\"\"")]
    [InlineData("ok \ud83d\ude00", "\"ok \ud83d\ude00\"")]
    public void A_quoted_value_stays_on_one_line_with_whole_characters_kept(string value, string quoted) =>
        Assert.Equal(quoted, JsonText.Quote(value));

    [Fact]
    public void A_lone_surrogate_in_a_quoted_value_is_shown_as_its_escape()
    {
        // Built at run time: an attribute cannot carry a lone surrogate.
        string value = "ok " + (char)0xD800;

        Assert.Equal("\"ok \\ud800\"", JsonText.Quote(value));
    }

    [Fact]
    public void A_long_value_is_quoted_to_80_characters_and_its_length()
    {
        // Far longer than any message should be; the quote keeps 80 characters and states the full
        // length instead.
        string quoted = JsonText.Quote(new string('x', 20_000_000));

        Assert.Equal("\"" + new string('x', 80) + "\"... (20000000 characters)", quoted);
    }
}
