/*
 * Holds each shipped language table to the English one and checks what the reader reports for
 * tables it cannot accept. The languages are taken from the shipped content at run time, so a new
 * table is covered without a change here. Keys are compared in both directions first, then the
 * place holders that HoldersOf pulls from each text. The reader tests expect a ContentException
 * with a single problem that starts with the path handed in.
 */
using System.Text.RegularExpressions;
using Popcrew.Engine.Texts;
using Popcrew.Game.Content;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Texts;

/// <summary>The shipped tables against English, and the reader's answers to broken tables.</summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// Gives one row for each language but English; xUnit fails a theory that has no rows.
    /// </summary>
    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        foreach (string language in ShippedContent.Strings.Languages.Where(code => code != StringTables.English)) data.Add(language);
        return data;
    }

    [Fact]
    public void The_game_ships_english_and_at_least_one_more_language()
    {
        Assert.Equal(StringTables.English, ShippedContent.Strings.Languages[0]);
        Assert.True(ShippedContent.Strings.Languages.Count >= 2);
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_table_has_every_english_key_with_the_same_place_holders_and_no_key_of_its_own(string language)
    {
        var english = ShippedContent.Strings.For(StringTables.English)!.Texts;
        var table = ShippedContent.Strings.For(language)!.Texts;

        // Comes before the loop, which looks up every English key in the other table and would
        // throw on a missing one. Each key becomes a sentence, so a failure says what to add.
        Assert.Empty(english.Keys.Except(table.Keys).Select(key => $"{language}.json lacks \"{key}\""));
        Assert.Empty(table.Keys.Except(english.Keys).Select(key => $"{language}.json has \"{key}\", which en.json lacks"));
        foreach (var (key, words) in english)
        {
            // Holders are compared sorted, so a translation may reorder them: "{0} of {1}" matches
            // "{1}: {0}". The format counts, so "{0}" does not match "{0:00}".
            Assert.True(HoldersOf(words).SequenceEqual(HoldersOf(table[key])), $"{language}.json: \"{key}\" has other place holders than English");
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{language}.json: \"{key}\" is blank");
        }
    }

    [Fact]
    public void Each_table_names_its_own_language_in_its_own_words()
    {
        var names = ShippedContent.Strings.Languages.Select(code => ShippedContent.Strings.For(code)!.Find("language.name")).ToList();
        // A table that copied another's language name would make the distinct count smaller.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// In the problems "$" is the root of the JSON and "$.a.b" the key. A key given twice is
    /// refused instead of the later text replacing the earlier.
    /// </summary>
    [Theory]
    [InlineData("""{ "a.b": 3 }""", "$.a.b: expected a text or a list of lines")]
    [InlineData("""{ "a.b": ["one", 2] }""", "$.a.b: expected a text or a list of lines")]
    [InlineData("""[ "a" ]""", "$: expected an object of texts by key")]
    [InlineData("""{ "a.b": "x", "a.b": "y" }""", "$.a.b: given more than once")]
    public void A_broken_table_is_refused_naming_the_file_and_key(string json, string problem)
    {
        var refused = Assert.Throws<ContentException>(() => StringTableReader.Parse("de", json, "content/strings/de.json"));
        Assert.Equal($"content/strings/de.json: {problem}", Assert.Single(refused.Problems));
    }

    [Fact]
    public void A_list_of_lines_reads_as_one_text_and_a_folder_without_english_is_refused()
    {
        Assert.Equal("one\ntwo", StringTableReader.Parse("en", """{ "k.x": ["one", "two"] }""", "en.json").Find("k.x"));

        string folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, "de.json"), """{ "k.x": "eins" }""");
        // The second argument is the name used in the problem, which is why the message shows
        // content/strings and not the temporary folder.
        var refused = Assert.Throws<ContentException>(() => StringTableReader.LoadAll(folder, "content/strings"));
        Assert.Contains("content/strings: no en.json", Assert.Single(refused.Problems));
        Directory.Delete(folder, recursive: true);
    }

    private static IEnumerable<string> HoldersOf(string words) => PlaceHolder().Matches(words).Select(match => match.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches a number in braces with an optional format, such as "{0}" or "{0:00}"; "{name}" is
    /// not a holder.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceHolder();
}
