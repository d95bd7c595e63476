using System.Globalization;
using System.Text.RegularExpressions;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// Makes seeded mutants of a JSON file the way slips and attacks do: a number swapped for an extreme, a
/// string for a lone surrogate escape or a flood of text, a field doubled or dropped, a character lost or
/// added, the file cut short, or a number nudged to another a designer might write. Each mutant is one change, so a refusal can be traced to it.
/// </summary>
internal sealed partial class ContentMutator
{
    private static readonly string[] ExtremeNumbers =
    {
        "0", "-1", "-0.5", "2.0", "1e0", "1e-40", "1e6", "-1e6", "3e38", "-3e38", "1e20", "1e400", "10000000", "2800000", "-10000000", "0.0001",
    };

    private static readonly string[] OddStrings = { "\\ud800", "a\\udc00", "\\ud83d", "", " ", "\\u0000", "lava" };

    private static readonly char[] StrayCharacters = { '{', '}', '[', ']', ',', ':', '"', '\\', '0', 'e', '-', '\n' };

    private readonly Random random;

    public ContentMutator(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>One mutant of <paramref name="json"/> and a few words on what was changed.</summary>
    public (string Text, string Change) Mutate(string json)
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var mutant = random.Next(12) switch
            {
                0 or 1 => Replace(json, NumberToken(), () => ExtremeNumbers[random.Next(ExtremeNumbers.Length)], "number"),
                2 or 3 => Replace(json, StringToken(), () => "\"" + Flood() + "\"", "string"),
                4 => Replace(json, FieldToken(), m => m.Value + " 1, " + m.Value, "doubled field"),
                5 => Replace(json, BooleanToken(), () => random.Next(2) == 0 ? "1" : "\"yes\"", "flag"),
                6 => Cut(json),
                7 => Splice(json, delete: true),
                8 => Splice(json, delete: false),
                _ => Replace(json, NumberToken(), m => Nudge(m.Value), "number nudged"),
            };
            if (mutant is { } found && found.Text != json) return found;
        }

        return (json[..(json.Length / 2)], "cut in half");
    }

    /// <summary>A value a designer might well write: the same number halved, doubled, ten times over, negated or zero.</summary>
    private string Nudge(string number)
    {
        double value = double.Parse(number, CultureInfo.InvariantCulture);
        double[] factors = { 0.5, 2, 10, -1, 0, 1.25 };
        return (value * factors[random.Next(factors.Length)]).ToString(CultureInfo.InvariantCulture);
    }

    private string Flood() => random.Next(4) switch
    {
        0 or 1 => OddStrings[random.Next(OddStrings.Length)],
        2 => new string('w', 20_000),
        _ => "Level" + random.Next(100),
    };

    private (string Text, string Change)? Replace(string json, Regex token, Func<string> with, string what) =>
        Replace(json, token, _ => with(), what);

    private (string Text, string Change)? Replace(string json, Regex token, Func<Match, string> with, string what)
    {
        var matches = token.Matches(json);
        if (matches.Count == 0) return null;
        var match = matches[random.Next(matches.Count)];
        string replacement = with(match);
        string shown = replacement.Length > 24 ? replacement[..24] + "..." : replacement;
        return (json[..match.Index] + replacement + json[(match.Index + match.Length)..], $"{what} at {match.Index} -> {shown}");
    }

    private (string Text, string Change) Cut(string json)
    {
        int at = random.Next(json.Length);
        return (json[..at], $"cut at {at}");
    }

    private (string Text, string Change) Splice(string json, bool delete)
    {
        int at = random.Next(json.Length);
        if (delete) return (json.Remove(at, 1), $"character {at} removed");
        char c = StrayCharacters[random.Next(StrayCharacters.Length)];
        return (json.Insert(at, c.ToString()), $"'{Escape(c)}' added at {at}");
    }

    private static string Escape(char c) => c == '\n' ? "\\n" : c.ToString();

    [GeneratedRegex(@"-?\b\d+(\.\d+)?([eE][+-]?\d+)?\b")]
    private static partial Regex NumberToken();

    // A string value: after a colon, a bracket or a comma, and not itself a field name.
    [GeneratedRegex("(?<=[:\\[,]\\s*)\"[^\"\\\\\\n]*\"(?!\\s*:)")]
    private static partial Regex StringToken();

    [GeneratedRegex("\"[A-Za-z_]+\"\\s*:")]
    private static partial Regex FieldToken();

    [GeneratedRegex(@"\b(true|false)\b")]
    private static partial Regex BooleanToken();
}
