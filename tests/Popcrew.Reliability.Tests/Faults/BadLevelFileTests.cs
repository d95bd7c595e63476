/*
 * Feeds spoilt level files to the content loader and to the game's executable, and checks the
 * wording of the refusal. Most slips start from the shipped first level: Edit parses a fresh copy,
 * changes the JSON tree and returns the text, and At works out the path the problem should name.
 * The test then writes that text into a temporary content folder whose tuning and strings are the
 * shipped ones, and loads it through GameBoot. The cases therefore depend on the shipped level
 * having a peopleBox, a gate and a finish.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Popcrew.Game.Content;
using Popcrew.Game.Headless;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// Level files are written by hand. Every slip a designer could make is refused at load with the file,
/// the JSON path of the bad value and the reason, and never turns into a crash or a silently odd level.
/// </summary>
public sealed class BadLevelFileTests : IDisposable
{
    /// <summary>
    /// Serves both as the file to write, relative to the content folder, and as the name expected
    /// in the problem text, which is why it keeps forward slashes.
    /// </summary>
    private const string Shown = "levels/level01.json";

    /// <summary>
    /// Lets the shipped level carry comments and trailing commas when it is read here. Edit writes
    /// plain JSON back out, so neither reaches the file under test.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly TempFolder content = new("bad-levels");

    public BadLevelFileTests()
    {
        // The tuning file and the strings are copied unchanged, so that the level written by a
        // test is the only thing wrong. The levels folder starts empty and holds just what the
        // test puts there.
        File.Copy(Path.Combine(RepositoryPaths.ContentFolder, TuningLoader.FileName), content.Combine(TuningLoader.FileName));
        Directory.CreateDirectory(content.Combine("levels"));
        RepositoryPaths.CopyStringsTo(content.Path);
    }

    public void Dispose() => content.Dispose();

    /// <summary>Slip, the text of the file, the JSON path the problem must name, words of the reason.</summary>
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "an empty file", "", "", "not valid JSON" },
        { "a file cut off", """{ "name": "Cut", "path": [[0, 0, 0], [0, 0""", "", "not valid JSON" },
        { "a list instead of a level", "[]", "$", "expected an object" },
        { "no name", Edit(l => l.Remove("name")), "$.name", "missing" },
        { "a blank name", Edit(l => l["name"] = "  "), "$.name", "must not be empty" },
        { "a name given twice", DuplicateName(), "$.name", "" },
        { "a path of one point", Edit(l => l["path"] = Json("[[0, 0, 0]]")), "$.path", "at least 2 points" },
        { "a path that turns back", Edit(l => l["path"] = Json("[[0, 0, 0], [0, 0, 14], [0, 0, 10]]")), "$.path[2]", "further along +z" },
        { "a point with two coordinates", Edit(l => l["path"]![1] = Json("[0, 14]")), "$.path[1]", "[x, y, z]" },
        { "a coordinate written as text", Edit(l => l["path"]![1]![2] = "14"), "$.path[1][2]", "expected a number" },
        { "a lane the wrong way round", Edit(l => l["lane"] = Json("""{ "minX": 0.6, "maxX": -0.6 }""")), "$.lane.minX", "above maxX" },
        { "too few lane widths", Edit(l => l["moveRanges"] = Json("[[-0.1, 0.1], [-0.6, 0.45], [-0.35, 0.2]]")), "$.moveRanges", "at least 4" },
        { "a misspelt kind", Edit(l => Thing(l, "peopleBox")["kind"] = "peopelBox"), At("peopleBox") + ".kind", "unknown value \"peopelBox\"" },
        { "a misspelt setting", Edit(l => Rename(Thing(l, "peopleBox"), "balloons", "ballons")), At("peopleBox") + ".ballons", "unknown field" },
        { "a thing past the end of the path", Edit(l => Thing(l, "peopleBox")["at"] = 40), At("peopleBox") + ".at", "lies off the path" },
        { "a thing before the start", Edit(l => Thing(l, "peopleBox")["at"] = -1), At("peopleBox") + ".at", "lies off the path" },
        { "a thing off the road", Edit(l => Thing(l, "peopleBox")["x"] = 4), At("peopleBox") + ".x", "stands off the road" },
        { "a finish at the start", Edit(l => Thing(l, "finish")["at"] = 0), At("finish") + ".at", "beyond the start" },
        { "a path kilometres long", Edit(l => l["path"]![2] = Json("[0, 0, 2800000]")), "$.path[2][2]", "from -5000 to 5000" },
        { "a balloon that needs no hits", Edit(l => Thing(l, "peopleBox")["balloons"] = Json("[1, 0]")), At("peopleBox") + ".balloons[1]", "from 1 to 1000" },
        { "a box without balloons", Edit(l => Thing(l, "peopleBox")["balloons"] = Json("[]")), At("peopleBox") + ".balloons", "1 to 4" },
        { "a box with too many balloons", Edit(l => Thing(l, "peopleBox")["balloons"] = Json("[1, 1, 1, 1, 1]")), At("peopleBox") + ".balloons", "1 to 4" },
        { "a fractional balloon counter", Edit(l => Thing(l, "peopleBox")["balloons"] = Json("[1.5]")), At("peopleBox") + ".balloons[0]", "whole number" },
        { "a gate amount in quotes", Edit(l => Thing(l, "gate")["amount"] = "6"), At("gate") + ".amount", "expected a number" },
        { "a gate type nobody knows", Edit(l => Thing(l, "gate")["type"] = "FireSpeed"), At("gate") + ".type", "unknown value" },
        { "a gate sign of x", Edit(l => Thing(l, "gate")["sign"] = "x"), At("gate") + ".sign", "unknown value" },
        { "a twin that does not exist", Edit(l => Thing(l, "gate")["twin"] = "rnage"), At("gate") + ".twin", "no thing with id \"rnage\"" },
        { "a number too large for a float", Edit(l => Thing(l, "peopleBox")["x"] = JsonNode.Parse("1e39")), At("peopleBox") + ".x", "expected a number" },
        { "no finish", Edit(l => l["things"]!.AsArray().Remove(Thing(l, "finish"))), "$.things", "exactly one thing of kind \"finish\"" },
        { "two finishes", Edit(l => l["things"]!.AsArray().Add(Json("""{ "kind": "finish", "at": 20 }"""))), "$.things", "exactly one thing of kind \"finish\"" },
        { "a misspelt top-level field", Edit(l => Rename(l, "things", "thngs")), "$.thngs", "unknown field" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_in_a_level_file_is_refused_with_file_path_and_reason(string slip, string text, string path, string reason)
    {
        // The file is written as raw text and not through a JSON node, because some slips, such as
        // the empty file and the one cut off, are not JSON at all.
        File.WriteAllText(content.Combine(Shown), text);

        var refused = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Path));

        // With the path "$.name" this is "levels/level01.json: $.name: ", and with no path just
        // "levels/level01.json: ", as text that does not parse has no value to point at. The
        // closing colon matters: it keeps "$.path" from matching a problem reported at
        // "$.path[1]".
        string place = path.Length == 0 ? Shown + ": " : $"{Shown}: {path}: ";
        // Other problems may be listed beside this one, but exactly one must name this place.
        string problem = Assert.Single(refused.Problems, p => p.Contains(place, StringComparison.Ordinal));
        // Keeps what follows the place, so "levels/level01.json: $.name: missing" leaves
        // "missing". The expected words then cannot be found by accident in the file name or the
        // path.
        string because = problem[(problem.IndexOf(place, StringComparison.Ordinal) + place.Length)..];
        Assert.Contains(reason, because);
        // The row for a name given twice expects an empty reason, which any text contains, so for
        // that row this is the check that a reason is there.
        Assert.True(because.Trim().Length > 0, $"{slip}: the problem gives no reason: {problem}");
    }

    [Fact]
    public void Two_levels_of_one_name_are_refused_naming_both_files()
    {
        // An edit that changes nothing gives the shipped level as plain JSON. Writing it under two
        // file names makes the name the clash to report: one problem, placed at the second file
        // and mentioning the first.
        string level = Edit(_ => { });
        File.WriteAllText(content.Combine(Shown), level);
        File.WriteAllText(content.Combine("levels/level02.json"), level);

        var refused = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Path));

        string problem = Assert.Single(refused.Problems);
        Assert.Contains("levels/level02.json: $.name:", problem);
        Assert.Contains("levels/level01.json", problem);
    }

    [Fact]
    public void The_executable_refuses_a_bad_level_in_one_line_and_without_a_stack_trace()
    {
        // Puts the box at 40, past the end of the path. The message expected below has the index 1
        // written out, unlike the rows of Slips, which ask At for it, so moving the first
        // peopleBox within the shipped level means changing that text too.
        File.WriteAllText(content.Combine(Shown), Edit(l => Thing(l, "peopleBox")["at"] = 40));

        using var validate = GameProcess.Run("--validate-levels", "--content", content.Path);
        using var headless = GameProcess.Run("--headless", "--bot", "--content", content.Path);

        foreach (var game in new[] { validate, headless })
        {
            Assert.Equal(1, game.ExitCode);
            // The two streams are joined because the check is about what the user reads, whichever
            // stream carries it.
            var lines = game.Output.Concat(game.Errors).ToList();
            Assert.Contains(lines, l => l.Contains("levels/level01.json: $.things[1].at: the peopleBox lies off the path", StringComparison.Ordinal));
            // A .NET stack trace prints its frames as indented lines that begin with "at ", so one
            // such line would show that an exception got out unhandled.
            Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        }
    }

    /// <summary>The first level as shipped, changed by <paramref name="change"/>.</summary>
    private static string Edit(Action<JsonObject> change)
    {
        // Parsed anew on each call, so a change made for one row cannot leak into another.
        var level = Shipped();
        change(level);
        return level.ToJsonString();
    }

    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.ContentFolder, "levels", "level01.json")), documentOptions: Lenient)!.AsObject();

    /// <summary>
    /// Done on the text because a JsonObject cannot hold one key twice. ToJsonString puts no space
    /// before the colon, which is what the search relies on. The result reads
    /// "name":"Level01","name": followed by the shipped name.
    /// </summary>
    private static string DuplicateName() => Edit(_ => { }).Replace("\"name\":", "\"name\":\"Level01\",\"name\":", StringComparison.Ordinal);

    /// <summary>
    /// Gives a new node without a parent. That is needed because System.Text.Json refuses to attach
    /// a node that already belongs to another tree.
    /// </summary>
    private static JsonNode Json(string text) => JsonNode.Parse(text)!;

    /// <summary>The JSON path of the first thing of <paramref name="kind"/> in the shipped first level.</summary>
    private static string At(string kind)
    {
        // Reads the unedited level, so the index is right even when the edit misspells the kind
        // itself. With a peopleBox second in the list the result is "$.things[1]". A kind that is
        // absent would give index -1, a path no problem names.
        var kinds = Shipped()["things"]!.AsArray().Select(t => (string?)t!["kind"]).ToList();
        return $"$.things[{kinds.IndexOf(kind)}]";
    }

    /// <summary>The first thing of <paramref name="kind"/> in the level.</summary>
    private static JsonObject Thing(JsonObject level, string kind) =>
        level["things"]!.AsArray().Select(t => t!.AsObject()).First(t => (string?)t["kind"] == kind);

    private static void Rename(JsonObject node, string from, string to)
    {
        // The value has to be removed before it is assigned again: while it still hangs under the
        // old key it has a parent, and attaching it a second time throws.
        var value = node[from];
        node.Remove(from);
        node[to] = value;
    }
}
