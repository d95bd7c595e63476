/*
 * Checks value by value that what the tuning file says is what a booted game holds. The test
 * parses the shipped JSON, MoveEveryValue rewrites its leaves in place and records each new value
 * under a dotted path, and a game is booted from the rewritten text. Each recorded path is then
 * resolved to a reader, by pattern for pools and looks and through the Consumers table otherwise.
 * What the reader returns is compared as text with what Expected makes of the recorded value. Some
 * readers go through static instances such as StarKeeper.Instance, so they run while that game is
 * still undisposed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Popcrew.Engine.Phone;
using Popcrew.Game.Content;
using Popcrew.Game.Looks;
using Popcrew.Game.Pause;
using Popcrew.Game.Pooling;
using Popcrew.Game.Stars;

namespace Popcrew.Game.Tests.Content;

/// <summary>
/// Every value of the tuning file changes the game: the shipped file with each value moved off both its
/// shipped value and the component's default is booted, and each value is found where the game reads it.
/// A value added to the file without a consumer in the table below fails here. "$schema" only points an
/// editor at the file's schema.
/// </summary>
public sealed class TuningReachesTheGameTests
{
    /// <summary>
    /// Keys are the dotted paths that MoveEveryValue builds, matched by exact spelling and case, as
    /// in "run.BuletSpeed". Pool and look values have no entry because the middle part of their
    /// path is an id, which PoolConsumer and LookConsumer take from the path itself.
    /// </summary>
    private static readonly Dictionary<string, Func<BootedGame, object>> Consumers = new()
    {
        ["run.minFireRate"] = g => g.Run.minFireRate,
        ["run.maxFireRate"] = g => g.Run.maxFireRate,
        ["run.minHeartDamage"] = g => g.Run.minHeartDamage,
        ["run.maxHeartDamage"] = g => g.Run.maxHeartDamage,
        ["run.minFireDistance"] = g => g.Run.minFireDistance,
        ["run.maxFireDistance"] = g => g.Run.maxFireDistance,
        ["run.moneyValue_BeSave"] = g => g.Run.moneyValue_BeSave,
        ["run.BuletSpeed"] = g => g.Run.BuletSpeed,
        ["steering.playerSpeedX"] = g => g.Wallet.playerSpeedX,
        ["steering.keyboardSpeedX"] = g => g.Wallet.keyboardSpeedX,
        ["pause.musicVolume"] = g => g.Scene.FindComponent<PauseMenu>(includeInactive: true)!.pausedVolume,
        ["levels.isUsePre"] = g => g.LevelFlow.isUsePre,
        ["stars.threeStarsMissAtMost"] = _ => StarKeeper.Instance!.tuning.ThreeStarsMissAtMost,
        ["stars.twoStarsMissAtMost"] = _ => StarKeeper.Instance!.tuning.TwoStarsMissAtMost,
        ["stars.coinsPerNewStar"] = _ => StarKeeper.Instance!.tuning.CoinsPerNewStar,
        ["upgrade.range.step"] = g => g.Shop.glowvalue_Range,
        ["upgrade.range.maxLevel"] = g => g.Shop.maxrangeLeve1,
        ["upgrade.fireRate.step"] = g => g.Shop.glowValue_FireRate,
        ["upgrade.fireRate.maxLevel"] = g => g.Shop.maxFireRateLevel,
        ["upgrade.earning.step"] = g => g.Shop.glowValue_Earning,
        ["upgrade.earning.maxLevel"] = g => g.Shop.maxMoneyValueLevel,
        ["upgrade.range.price.base"] = g => g.Shop.price_Range.Base,
        ["upgrade.range.price.perLevel"] = g => g.Shop.price_Range.PerLevel,
        ["upgrade.range.price.growth"] = g => g.Shop.price_Range.Growth,
        ["upgrade.fireRate.price.base"] = g => g.Shop.price_FireRate.Base,
        ["upgrade.fireRate.price.perLevel"] = g => g.Shop.price_FireRate.PerLevel,
        ["upgrade.fireRate.price.growth"] = g => g.Shop.price_FireRate.Growth,
        ["upgrade.earning.price.base"] = g => g.Shop.price_Earning.Base,
        ["upgrade.earning.price.perLevel"] = g => g.Shop.price_Earning.PerLevel,
        ["upgrade.earning.price.growth"] = g => g.Shop.price_Earning.Growth,
        ["device.apiLevel"] = g => Device(g).ApiLevel,
        ["device.systemVersion"] = g => Device(g).SystemVersion,
        ["device.model"] = g => Device(g).Model,
        ["device.hasVibrator"] = g => Device(g).HasVibrator,
        ["device.hasAmplitudeControl"] = g => Device(g).HasAmplitudeControl,
    };

    [Fact]
    public void Every_value_of_the_tuning_file_reaches_the_step_that_reads_it()
    {
        // The file may hold comments, which the parser rejects with an exception unless told to
        // skip them.
        var root = JsonNode.Parse(File.ReadAllText(ShippedContent.TuningFile), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var moved = new Dictionary<string, JsonValue>();
        MoveEveryValue(root, "", moved);
        // The schema pointer is a string, so it was moved like the rest. It leaves only this map;
        // the rewritten JSON that is parsed next still carries it.
        moved.Remove("$schema");

        using var game = new BootedGame(tuning: TuningLoader.Parse(root.ToJsonString(), "content/tuning.json"));

        // Assert.All runs the check for each entry and reports the failures together, so one run
        // lists all unread or wrong values.
        Assert.All(moved, entry =>
        {
            // Both pattern lookups answer null for a path that is not theirs or a field they don't
            // know, which lets the table have its turn. A path that none of the three knows ends
            // in the assertion below.
            var consumer = PoolConsumer(entry.Key) ?? LookConsumer(entry.Key) ?? (Consumers.TryGetValue(entry.Key, out var read) ? read : null);
            Assert.True(consumer != null, $"{entry.Key} is in the tuning file but nothing in the game reads it");
            // Readers return boxed ints, floats, bools and strings, so both sides are turned into
            // culture-free text rather than compared by type.
            Assert.Equal(Expected(entry.Value), Convert.ToString(consumer(game), CultureInfo.InvariantCulture));
        });
    }

    private static DeviceProfile Device(BootedGame game) => PhoneSystem.For(game.Scene).Bridge.Profile;

    private static Func<BootedGame, object>? PoolConsumer(string path)
    {
        var parts = path.Split('.');
        // Matches exactly three parts: "pools.x.size" gives key x and field size, while a shorter
        // or longer path gives null.
        if (parts is not ["pools", var key, var field]) return null;
        return field switch
        {
            "size" => _ => LPoolManager.GetPool(key).runTimeSize,
            "repeat" => _ => LPoolManager.GetPool(key).repeat,
            _ => null,
        };
    }

    private static Func<BootedGame, object>? LookConsumer(string path)
    {
        var parts = path.Split('.');
        if (parts is not ["looks", var id, var field]) return null;
        return field switch
        {
            "price" => _ => LookShop.Instance!.Find(id)!.Price,
            "stars" => _ => LookShop.Instance!.Find(id)!.StarsNeeded,
            _ => null,
        };
    }

    /// <summary>Numbers grow by half (whole ones by one), so min and max keep their order; flags flip; words grow.</summary>
    private static void MoveEveryValue(JsonNode node, string path, Dictionary<string, JsonValue> moved)
    {
        if (node is JsonObject obj)
        {
            // The list is a snapshot: the recursive call replaces children of this same object,
            // and changing it while enumerating it would throw.
            foreach (var (key, child) in obj.ToList()) MoveEveryValue(child!, path.Length == 0 ? key : path + "." + key, moved);
            return;
        }

        // Only objects and plain values are handled; an array or a null in the file would throw
        // here.
        var value = node.AsValue();
        // The int case must come before the double one, since a whole number can be read as a
        // double too. So 3 becomes 4 and 0.5 becomes 0.75, and adding one moves a whole 0 as well,
        // which scaling would not.
        JsonValue next = value.GetValueKind() switch
        {
            JsonValueKind.True or JsonValueKind.False => JsonValue.Create(!value.GetValue<bool>()),
            JsonValueKind.String => JsonValue.Create(value.GetValue<string>() + " B"),
            _ when value.TryGetValue(out int whole) => JsonValue.Create(whole + 1),
            _ => JsonValue.Create(value.GetValue<double>() * 1.5),
        };
        node.ReplaceWith(next);
        moved[path] = next;
    }

    /// <summary>
    /// Fractions are narrowed to float before printing so that they match the text of a float in
    /// the game. For example 0.2 moved by half is 0.30000000000000004 as a double but prints as 0.3
    /// once it is a float.
    /// </summary>
    private static string Expected(JsonValue value) => value.GetValueKind() switch
    {
        JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>().ToString(CultureInfo.InvariantCulture),
        JsonValueKind.String => value.GetValue<string>(),
        _ when value.TryGetValue(out int whole) => whole.ToString(CultureInfo.InvariantCulture),
        _ => ((float)value.GetValue<double>()).ToString(CultureInfo.InvariantCulture),
    };
}
