/*
 * Pins down how LevelFileReader.Parse refuses a faulty level file, and a few unusual forms it must
 * accept. Most tests take the valid LevelJson.Small, spoil one value through LevelJson.Edit or a
 * plain text replacement, and parse the result. Parse gathers what it finds into the Problems of
 * one ContentException, each problem reading as file name, JSON path and reason. The expected
 * texts are therefore part of the contract: rewording a message in the reader means changing the
 * rows here.
 */
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Game.Tests.Levels;

public sealed class BrokenLevelTests
{
    /// <summary>
    /// Parse gets the JSON as text, so this path serves just as the name that begins each problem;
    /// no such file is opened.
    /// </summary>
    private const string ShownAs = "content/levels/bad.json";

    /// <summary>
    /// Each row gives the path of the value to change in LevelJson.Small, its new JSON text (null
    /// removes it), and the start of the expected problem. In Small, things 0 and 1 are the twin
    /// gates, 2 is the bare box and 3 the finish, so reordering them breaks these rows. Limits are
    /// checked singly and together: a path from z -4000 to 4000 keeps each coordinate within 5000
    /// but is 8000 m long, and is refused for that.
    /// </summary>
    [Theory]
    [InlineData("things[2].kind", "\"lava\"", "$.things[2].kind: unknown value \"lava\"; expected one of \"giftBox\"")]
    [InlineData("things[2].at", null, "$.things[2].at: missing")]
    [InlineData("things[0].twin", "\"g9\"", "$.things[0].twin: no thing with id \"g9\"")]
    [InlineData("things[0].twin", "\"g1\"", "$.things[0].twin: a gate cannot be its own twin")]
    [InlineData("things[0].twin", "\"nobody\"", "$.things[0].twin: no thing with id \"nobody\"")]
    [InlineData("moveRanges", "[[-0.2, 0.2], [-0.3, 0.3], [-0.4, 0.4]]", "$.moveRanges: needs at least 4 entries (one per crowd size), found 3")]
    [InlineData("things[2].at", "\"ten\"", "$.things[2].at: expected a number, found the string \"ten\"")]
    [InlineData("things[0].amount", "true", "$.things[0].amount: expected a number, found true")]
    [InlineData("things[2].colour", "\"red\"", "$.things[2].colour: unknown field")]
    [InlineData("things[2].at", "25", "$.things[2].at: the bareBox lies off the path: at must be from 0 to the path's length 20 m, found 25")]
    [InlineData("things[3].at", "0", "$.things[3].at: the finish must lie beyond the start, from 1 m to the path's length 20 m, found 0")]
    [InlineData("things[2].x", "0.9", "$.things[2].x: the bareBox stands off the road: x must be from -0.83 to 0.83 (the lane, its margin and kerbs), found 0.9")]
    [InlineData("things[0].x", "-3", "$.things[0].x: the gate stands off the road")]
    [InlineData("things[3].x", "3", "$.things[3].x: the finish stands off the road")]
    [InlineData("path[1]", "[0, 0, 2800000]", "$.path[1][2]: must be from -5000 to 5000, found 2800000")]
    [InlineData("path[1]", "[0, -10000000, 20]", "$.path[1][1]: must be from -5000 to 5000, found -10000000")]
    [InlineData("path", "[[0, 0, -4000], [0, 0, 0], [0, 0, 4000]]", "$.path: is 8000 m long; a level's path may be at most 5000 m")]
    [InlineData("lane.maxX", "1000000", "$.lane.maxX: must be from -5 to 5, found 1000000")]
    [InlineData("lane.minX", "-3e38", "$.lane.minX: must be from -5 to 5, found -3E+38")]
    [InlineData("moveRanges[1]", "[-1000000, 0.3]", "$.moveRanges[1][0]: must be from -5 to 5, found -1000000")]
    [InlineData("things[0].sign", "\"*\"", "$.things[0].sign: unknown value \"*\"")]
    [InlineData("things[0].type", "\"Speed\"", "$.things[0].type: unknown value \"Speed\"")]
    [InlineData("things[3]", null, "$.things: needs exactly one thing of kind \"finish\", found 0")]
    [InlineData("moveRanges[1]", "[0.3, -0.3]", "$.moveRanges[1]: minX must not be above maxX")]
    [InlineData("moveRanges[1]", "{ \"minX\": 0 }", "$.moveRanges[1]: expected [minX, maxX], found an object")]
    [InlineData("path[1]", "[0, 0, -5]", "$.path[1]: must lie further along +z than the point before it")]
    [InlineData("path[0]", "[0, 0]", "$.path[0]: expected [x, y, z], found an array of 2")]
    [InlineData("lane", "{ \"minX\": 0.5, \"maxX\": -0.5 }", "$.lane.minX: must not be above maxX")]
    [InlineData("lane.maxX", null, "$.lane.maxX: missing")]
    [InlineData("name", "7", "$.name: expected a string, found the number 7")]
    [InlineData("world", "\"moon\"", "$.world: unknown value \"moon\"; expected one of \"meadow\", \"canyon\", \"snowyPass\"")]
    [InlineData("world", "3", "$.world: expected a string, found the number 3")]
    [InlineData("things", "{}", "$.things: expected an array, found an object")]
    public void A_bad_value_is_refused_with_the_file_the_path_and_the_reason(string path, string? value, string problem)
    {
        string json = LevelJson.Edit(LevelJson.Small, path, value);

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        // Matching only the start lets a row leave out the tail of a long message, and Contains
        // allows one bad value to cause further problems.
        Assert.Contains(error.Problems, line => line.StartsWith(ShownAs + ": " + problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row replaces the bare box at things[2] with a whole new thing. The gates g1 and g2 stay
    /// in front of it, which the rows on twins and on a reused id rely on. The start-clearance rows
    /// show how reach is measured: a still box at 0 reaches back 0.17 m, so it needs at least 1.17.
    /// A spinning box of 1.2 by 0.2 by 0.2 counts with half its full diagonal, about 0.62, so at
    /// 1.5 it reaches to 0.88.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"giftBox\", \"gift\": \"pickup\", \"at\": 8, \"balloons\": [] }", "$.things[2].balloons: needs 1 to 4 balloons, found 0")]
    [InlineData("{ \"kind\": \"peopleBox\", \"at\": 8, \"balloons\": [2, 0] }", "$.things[2].balloons[1]: must be from 1 to 1000, found 0")]
    [InlineData("{ \"kind\": \"peopleBox\", \"at\": 8, \"balloons\": [2, 1.5] }", "$.things[2].balloons[1]: expected a whole number, found the number 1.5")]
    [InlineData("{ \"kind\": \"giftBox\", \"gift\": \"candy\", \"at\": 8, \"balloons\": [1] }", "$.things[2].gift: unknown value \"candy\"")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"slide\": { \"minX\": 0.5, \"maxX\": -0.5, \"speed\": 1 } }", "$.things[2].slide.minX: must be below maxX")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"slide\": { \"minX\": -0.5, \"maxX\": 0.5, \"speed\": 1 }, \"spin\": { \"axis\": \"Y\", \"speed\": 90 } }", "$.things[2]: a box moves one way only")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"spin\": { \"axis\": \"W\", \"speed\": 90 } }", "$.things[2].spin.axis: unknown value \"W\"")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"size\": [0.3, 0, 0.3] }", "$.things[2].size: every side must be from 0.05 to 20 m")]
    [InlineData("{ \"kind\": \"rollingBall\", \"at\": 8, \"fromX\": 1.5, \"speed\": -1 }", "$.things[2].speed: must be from 0.01 to 50, found -1")]
    [InlineData("{ \"kind\": \"rollingBall\", \"at\": 8, \"fromX\": 1.5, \"speed\": 1e-40 }", "$.things[2].speed: must be from 0.01 to 50")]
    [InlineData("{ \"kind\": \"rollingBall\", \"at\": 8, \"fromX\": 1e20, \"speed\": 1 }", "$.things[2].fromX: must be from -50 to 50, found 1E+20")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"slide\": { \"minX\": -3, \"maxX\": 0.5, \"speed\": 1 } }", "$.things[2].slide.minX: the bareBox stands off the road")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 8, \"spin\": { \"axis\": \"Y\", \"speed\": 1e9 } }", "$.things[2].spin.speed: must be from -3600 to 3600")]
    [InlineData("{ \"kind\": \"gate\", \"at\": 8, \"type\": \"FireRate\", \"amount\": 1e30, \"sign\": \"+\" }", "$.things[2].amount: must be from 0 to 1000")]
    [InlineData("{ \"kind\": \"prop\", \"shape\": \"star\", \"at\": 8, \"x\": 1.3, \"y\": 500 }", "$.things[2].y: must be from -20 to 20, found 500")]
    [InlineData("{ \"kind\": \"fence\", \"points\": [[-1, 2], [-1, 6]] }", "$.things[2].points: a fence outline needs at least 3 points, found 2")]
    [InlineData("{ \"kind\": \"fence\", \"points\": [[-1, 2], [-1, 2], [-1, 6]] }", "$.things[2].points[1]: repeats the point before it")]
    [InlineData("{ \"kind\": \"fence\", \"at\": 3, \"points\": [[-1, 2], [-1, 4], [-1, 6]] }", "$.things[2].at: unknown field")]
    [InlineData("{ \"kind\": \"money\", \"at\": 8, \"slide\": { \"minX\": -0.5, \"maxX\": 0.5, \"speed\": 1 } }", "$.things[2].slide: unknown field")]
    [InlineData("{ \"kind\": \"gate\", \"id\": \"g3\", \"twin\": \"g1\", \"at\": 8, \"type\": \"FireRate\", \"amount\": 3, \"sign\": \"+\" }", "$.things[2].twin: \"g1\" names \"g2\" as its twin, not \"g3\"")]
    [InlineData("{ \"kind\": \"gate\", \"twin\": \"g1\", \"at\": 8, \"type\": \"FireRate\", \"amount\": 3, \"sign\": \"+\" }", "$.things[2].twin: a gate with a twin needs an id of its own")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 0, \"x\": 0 }", "$.things[2].at: the bareBox reaches to -0.17 m from the start, where the crew waits for the tap: keep 1 m of path clear before it (at 1.17 or more)")]
    [InlineData("{ \"kind\": \"bareBox\", \"at\": 1.5, \"size\": [1.2, 0.2, 0.2], \"spin\": { \"axis\": \"Y\", \"speed\": 90 } }", "$.things[2].at: the bareBox reaches to 0.88 m from the start")]
    [InlineData("{ \"kind\": \"rollingBall\", \"at\": 0.5, \"fromX\": 1.5, \"speed\": 1 }", "$.things[2].at: the rollingBall reaches to 0.38 m from the start")]
    [InlineData("{ \"kind\": \"money\", \"id\": \"g1\", \"at\": 8 }", "$.things[2].id: the id \"g1\" is already used at $.things[0]")]
    public void A_bad_thing_is_refused_with_its_path(string thing, string problem)
    {
        string json = LevelJson.Edit(LevelJson.Small, "things[2]", thing);

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        Assert.Contains(error.Problems, line => line.StartsWith(ShownAs + ": " + problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lane here runs from -0.9 to 0.9, so the star at -1.3 is outside it and still has to
    /// pass, unlike a gate or bare box set too far out. The balloon counts 2.0 and 1e0 must come
    /// out as the integers 2 and 1, since only a real fraction such as 1.5 is refused.
    /// </summary>
    [Fact]
    public void Scenery_may_stand_beside_the_road_and_whole_numbers_may_be_written_with_a_point()
    {
        string json = LevelJson.Level("Wide", 20f,
            "{ \"kind\": \"prop\", \"shape\": \"star\", \"at\": 5, \"x\": -1.3, \"y\": 0.6 }",
            "{ \"kind\": \"peopleBox\", \"at\": 8, \"x\": 1.2, \"balloons\": [2.0, 1e0] }");

        var level = LevelFileReader.Parse(json, ShownAs);

        Assert.Equal(-1.3f, level.Things[0].X);
        Assert.Equal(new[] { 2, 1 }, Assert.IsType<BalloonBoxThing>(level.Things[1]).Balloons);
    }

    [Theory]
    [InlineData("\"name\": \"Small\"", "\"name\": \"Sm\\ud800all\"", "$.name: holds an escape that is no character")]
    [InlineData("\"kind\": \"bareBox\"", "\"kind\": \"bare\\udc00Box\"", "$.things[2].kind: holds an escape that is no character")]
    [InlineData("\"at\": 10,", "\"at\": 10, \"\\ud800\": 1,", "$.things[2] (the name of field 3): holds an escape that is no character")]
    public void A_lone_surrogate_escape_anywhere_is_a_content_error(string written, string replacement, string problem)
    {
        string json = LevelJson.Small.Replace(written, replacement, StringComparison.Ordinal);
        // Guards the test itself: if Small were reworded and the text no longer matched, Replace
        // would change nothing and the level would stay valid.
        Assert.NotEqual(LevelJson.Small, json);

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        // Single also demands that the bad escape doesn't set off a second problem, such as an
        // unknown kind.
        Assert.StartsWith($"{ShownAs}: {problem}", Assert.Single(error.Problems));
    }

    [Fact]
    public void A_long_bad_value_is_quoted_to_80_characters_on_one_line()
    {
        // The value is 20,000 letters and one escaped line break, which makes the 20,001
        // characters named in the message. The break lies beyond the 80 quoted characters, so the
        // problem must stay on one line.
        string json = LevelJson.Edit(LevelJson.Small, "things[2].kind", "\"" + new string('w', 20_000) + "\\n\"");

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        string problem = Assert.Single(error.Problems);
        Assert.StartsWith($"{ShownAs}: $.things[2].kind: must be at most 80 characters, found \"{new string('w', 80)}\"... (20001 characters)", problem);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// The bare box gets the id "crate" and g1 is pointed at it. The id does exist, so the reader
    /// has to look at the kind of the thing found and not only at whether it was found. Since g2
    /// still names g1 as its twin, the check looks for this problem among the others and doesn't
    /// expect it alone.
    /// </summary>
    [Fact]
    public void A_twin_that_names_a_thing_other_than_a_gate_is_refused()
    {
        string json = LevelJson.Edit(LevelJson.Edit(LevelJson.Small, "things[2].id", "\"crate\""), "things[0].twin", "\"crate\"");

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        Assert.Contains($"{ShownAs}: $.things[0].twin: \"crate\" is a bareBox, not a gate", error.Problems);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        // The two faults sit in different things, so a reader that stopped at the first bad thing
        // would report one problem and fail the count below.
        string json = LevelJson.Edit(LevelJson.Edit(LevelJson.Small, "things[2].at", null), "things[1].amount", "\"lots\"");

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        Assert.Equal(2, error.Problems.Count);
        Assert.Contains($"{ShownAs}: $.things[2].at: missing", error.Problems);
        Assert.Contains($"{ShownAs}: $.things[1].amount: expected a number, found the string \"lots\"", error.Problems);
    }

    [Theory]
    [InlineData("{ \"name\": ", "not valid JSON at line 1, column 11: ")]
    [InlineData("{\n  \"name\": \"Small\",\n  \"path\": [[0, 0, 0] [0, 0, 20]]\n}", "not valid JSON at line 3, column 22: ")]
    [InlineData("[1, 2]", "$: expected an object, found an array of 2")]
    public void A_file_that_is_not_a_level_object_is_refused(string json, string problem)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        Assert.StartsWith($"{ShownAs}: {problem}", Assert.Single(error.Problems));
    }

    [Fact]
    public void A_field_written_twice_is_refused()
    {
        // The second x is put in as text because Edit sets a field by name and would overwrite the
        // x already there, leaving no duplicate to find.
        string json = LevelJson.Small.Replace("\"kind\": \"bareBox\",", "\"kind\": \"bareBox\", \"x\": 0.4,", StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(json, ShownAs));

        Assert.Contains($"{ShownAs}: $.things[2].x: given more than once", error.Problems);
    }

    /// <summary>
    /// Adds a comment line on top and a comma after the last thing. The count of 4 shows that the
    /// trailing comma doesn't create an extra, empty thing.
    /// </summary>
    [Fact]
    public void Comments_and_trailing_commas_are_allowed_in_hand_written_files()
    {
        string json = "// the smallest level\n" + LevelJson.Small.Replace("\"finish\", \"at\": 19 }", "\"finish\", \"at\": 19 },");

        var level = LevelFileReader.Parse(json, ShownAs);

        Assert.Equal(4, level.Things.Count);
    }
}
