/*
 * Tests the tuning reader against the shipped file and damaged copies of it. Mutated makes most of
 * those copies by changing one value in the parsed JSON, while the syntax tests edit or supply raw
 * text, because comments, trailing commas and doubled keys would not survive a parse. Problems are
 * expected as file, JSON path and reason. BrokenFileTable reads the rows of the bad-value theory
 * by reflection and calls Mutated too, so the schema tests depend on the shape of both.
 */
using System.Text.Json.Nodes;
using Popcrew.Game.Content;

namespace Popcrew.Game.Tests.Content;

public sealed class TuningLoaderTests
{
    private const string Shown = "content/tuning.json";

    [Fact]
    public void The_shipped_file_loads_every_value()
    {
        var tuning = ShippedContent.Tuning;

        // Not a slip: these rates act as seconds between shots, so the maximum rate is the smaller
        // number.
        Assert.True(tuning.Run.MaxFireRate <= tuning.Run.MinFireRate);
        Assert.True(tuning.PlayerSpeedX > 0f);
        // Both sides are sorted the same way, so file order is ignored but a missing or extra pool
        // fails.
        Assert.Equal(PoolKeys.All.Order(StringComparer.Ordinal), tuning.Pools.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("10", tuning.Device.SystemVersion);
    }

    // A purchase the bounds swallow is money for nothing: every level of every row must still change the run.
    [Fact]
    public void Every_purchase_of_the_shipped_rows_still_changes_the_run()
    {
        var tuning = ShippedContent.Tuning;
        var upgrade = tuning.Upgrade;

        // Level 1 has no step applied, so the top level has maxLevel - 1 of them. For instance, 5
        // levels with step 4 give 2.5 + 4 * 4 * 0.125 = 4.5.
        float bestRange = 2.5f + (upgrade.RangeMaxLevel - 1) * upgrade.RangeStep * 0.125f;
        // Upgrades shorten the interval: 9 levels with step 1 give 0.8 - 8 / 60, about 0.667
        // seconds.
        float bestInterval = 0.8f - (upgrade.FireRateMaxLevel - 1) * upgrade.FireRateStep / 60f;

        // Values move evenly with the level, so if the top level is within the bound, the levels
        // below it are too. The 1e-4 margin absorbs float rounding.
        Assert.InRange(bestRange, 2.5f, tuning.Run.MaxFireDistance + 1e-4f);
        Assert.InRange(bestInterval, tuning.Run.MaxFireRate - 1e-4f, 0.8f);
    }

    /// <summary>
    /// Each row holds a dotted path, the replacement as raw JSON text (null removes the field) and
    /// the expected problem. Quotes inside the text matter: "\"4\"" is a JSON string, not the
    /// number 4. A row added here is also run against the tuning schema, which must refuse it
    /// unless the problem is on that test's reader-only list.
    /// </summary>
    [Theory]
    [InlineData("upgrade.range.step", "\"4\"", "$.upgrade.range.step: expected a number")]
    [InlineData("upgrade.earning.step", "2.5", "$.upgrade.earning.step: expected an integer")]
    [InlineData("upgrade.fireRate.maxLevel", "0", "$.upgrade.fireRate.maxLevel: must be from 1 to 1000, found 0")]
    [InlineData("levels.isUsePre", null, "$.levels.isUsePre: missing")]
    [InlineData("levels.isUsePre", "1", "$.levels.isUsePre: expected true or false")]
    [InlineData("steering", "[]", "$.steering: expected an object")]
    [InlineData("steering.playerSpeedX", "0", "$.steering.playerSpeedX: must be from 0.01 to 1000, found 0")]
    [InlineData("steering.keyboardSpeedX", null, "$.steering.keyboardSpeedX: missing")]
    [InlineData("pause", null, "$.pause: missing")]
    [InlineData("pause.musicVolume", "1.5", "$.pause.musicVolume: must be from 0 to 1")]
    [InlineData("pause.musicVolume", "-0.1", "$.pause.musicVolume: must be from 0 to 1")]
    [InlineData("run.BuletSpeed", null, "$.run.BuletSpeed: missing")]
    [InlineData("run.maxFireRate", "2", "$.run.maxFireRate: must not be above $.run.minFireRate")]
    [InlineData("run.minFireDistanse", "1", "$.run.minFireDistanse: unknown field")]
    [InlineData("pools.Bullet", null, "$.pools.Bullet: missing")]
    [InlineData("pools.UIMoney.size", "-1", "$.pools.UIMoney.size: must be from 0 to 1000, found -1")]
    [InlineData("pools.Bullet.size", "1001", "$.pools.Bullet.size: must be from 0 to 1000, found 1001")]
    [InlineData("pools.Bullet.size", "10000000", "$.pools.Bullet.size: must be from 0 to 1000, found 10000000")]
    [InlineData("run.minFireRate", "1e30", "$.run.minFireRate: must be from 0.01 to 60")]
    [InlineData("run.startFireRate", "0.8", "$.run.startFireRate: unknown field")]
    [InlineData("pools.Coin", "{\"size\": 1, \"repeat\": false}", "$.pools.Coin: unknown field")]
    [InlineData("device.apiLevel", "\"29\"", "$.device.apiLevel: expected an integer")]
    [InlineData("device.model", "7", "$.device.model: expected a string")]
    public void A_bad_value_is_reported_with_the_file_and_its_path(string path, string? replacement, string problem)
    {
        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(Mutated(path, replacement), Shown));

        // Matched as a prefix, so a row may leave out the tail, such as the value found.
        Assert.Contains(error.Problems, reported => reported.StartsWith($"{Shown}: {problem}", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        var json = Mutated("upgrade.range.step", "true");
        var node = JsonNode.Parse(json)!;
        // Mutated makes one change per call, so the second fault is made on the node by hand.
        node["device"]!.AsObject().Remove("model");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(node.ToJsonString(), Shown));

        // The whole list is compared: both problems, in this order, and nothing else reported as a
        // side effect.
        Assert.Equal(new[] { $"{Shown}: $.upgrade.range.step: expected a number", $"{Shown}: $.device.model: missing" }, error.Problems);
    }

    /// <summary>
    /// Lines and columns count from 1. The first text has 9 characters, so its error is at column
    /// 10, just past the end; in the second, the 1 of 12 stands at column 18 where a colon was due.
    /// The third is valid JSON of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{ \"run\": ", "not valid JSON at line 1, column 10: ")]
    [InlineData("{\n  \"run\": {\n    \"BuletSpeed\" 12\n", "not valid JSON at line 3, column 18: ")]
    [InlineData("[1, 2]", "$: expected an object")]
    public void A_file_that_is_not_a_tuning_object_is_refused(string json, string problem)
    {
        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(json, Shown));

        Assert.StartsWith($"{Shown}: {problem}", error.Message);
        // The JSON library's own messages can advise changing reader options, which is no help to
        // someone editing the file.
        Assert.DoesNotContain("reader options", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Comments_trailing_commas_and_whole_numbers_with_a_point_are_read_and_doubled_fields_and_lone_surrogates_are_refused()
    {
        string shipped = File.ReadAllText(ShippedContent.TuningFile);
        // Each replacement needs the exact spacing of the shipped file, since Replace returns the
        // text unchanged when nothing matches. 3.2e1 is 32 written as a fraction with an exponent,
        // and must still count as an integer.
        string relaxed = "// tuned by hand\n" + shipped.Replace("\"maxLevel\": 9,", "\"maxLevel\": 9.0,", StringComparison.Ordinal)
            .Replace(" } },\n    \"earning\"", ", } },\n    \"earning\"", StringComparison.Ordinal)
            .Replace("\"size\": 32,", "\"size\": 3.2e1, /* a full volley */", StringComparison.Ordinal);

        var tuning = TuningLoader.Parse(relaxed, Shown);

        Assert.Equal(9, tuning.Upgrade.FireRateMaxLevel);
        Assert.Equal(TuningLoader.Parse(shipped, Shown).Upgrade.FireRatePrice.Growth, tuning.Upgrade.FireRatePrice.Growth);
        // Proves the trailing comma really went into the text that was parsed.
        Assert.Contains(", } },", relaxed);
        Assert.Equal(32, tuning.Pools["Bullet"].Size);
        // The doubled backslash puts the escape itself into the JSON: a high surrogate with no low
        // one after it.
        string lone = shipped.Replace("\"Popcrew Desktop\"", "\"Popcrew \\ud800\"", StringComparison.Ordinal);
        Assert.StartsWith($"{Shown}: $.device.model: holds an escape that is no character", Assert.Throws<ContentException>(() => TuningLoader.Parse(lone, Shown)).Message);
        string doubled = shipped.Replace("\"BuletSpeed\":", "\"BuletSpeed\": 3, \"BuletSpeed\":", StringComparison.Ordinal);
        var error = Assert.Throws<ContentException>(() => TuningLoader.Parse(doubled, Shown));
        Assert.Equal($"{Shown}: $.run.BuletSpeed: given more than once", Assert.Single(error.Problems));
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        using var folder = new TempFolder("no-tuning");
        // The directory is missing as well as the file, and the message must still use the display
        // name instead of this path.
        string path = folder.Combine("missing", "tuning.json");

        var error = Assert.Throws<ContentException>(() => TuningLoader.Load(path, Shown));

        Assert.StartsWith($"{Shown}: file not found", error.Message);
    }

    /// <summary>The shipped file with one value replaced (or removed, for a null replacement).</summary>
    internal static string Mutated(string path, string? replacement)
    {
        // Parsed anew on each call, so changes never leak between rows. The default parse options
        // allow no comments or trailing commas, so the shipped file must stay strict JSON for this
        // helper to work.
        var root = JsonNode.Parse(File.ReadAllText(ShippedContent.TuningFile))!;
        var keys = path.Split('.');
        // Walks every key but the last: "upgrade.range.step" ends at the range object, and a
        // single key such as "pause" stays at the root.
        var parent = keys[..^1].Aggregate(root, (node, key) => node[key]!);
        // Assigning to a key that is absent adds it, which is how the unknown-field rows such as
        // "pools.Coin" are made.
        if (replacement == null) parent.AsObject().Remove(keys[^1]);
        else parent[keys[^1]] = JsonNode.Parse(replacement);
        return root.ToJsonString();
    }
}
