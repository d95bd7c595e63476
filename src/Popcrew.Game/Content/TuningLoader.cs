using System.Text.Json;
using Popcrew.Engine.Phone;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.UI;

namespace Popcrew.Game.Content;

/// <summary>
/// Reads the tuning file. Every missing, ill-typed or unknown value is reported with the file and its
/// JSON path ("content/tuning.json: $.upgrade.range.step: expected a number"), all of them in one
/// <see cref="ContentException"/>, so the game never starts on half-read data.
/// </summary>
public static class TuningLoader
{
    public const string FileName = "tuning.json";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads <paramref name="path"/>; problems name the file as <paramref name="shownAs"/>.</summary>
    public static Tuning Load(string path, string shownAs)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException($"{shownAs}: file not found at {Path.GetFullPath(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shownAs}: cannot be read: {ex.Message}");
        }

        return Parse(json, shownAs);
    }

    public static Tuning Parse(string json, string shownAs)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException($"{shownAs}: not valid JSON: {ex.Message}");
        }

        using (document)
        {
            var problems = new List<string>();
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) problems.Add("$: expected an object");
            var tuning = Read(new JsonFields(root.ValueKind == JsonValueKind.Object ? root : null, "$", problems));
            if (problems.Count > 0) throw new ContentException(problems.Select(problem => $"{shownAs}: {problem}").ToList());
            return tuning;
        }
    }

    private static Tuning Read(JsonFields root)
    {
        root.OptionalWord(LevelFileReader.SchemaKey);
        var run = ReadRun(root.Object("run"));
        var steering = root.Object("steering");
        float playerSpeedX = steering.PositiveNumber("playerSpeedX");
        float keyboardSpeedX = steering.PositiveNumber("keyboardSpeedX");
        steering.RejectUnknown();
        var pause = root.Object("pause");
        float pausedVolume = pause.Number("musicVolume");
        if (pausedVolume is < 0f or > 1f) pause.Report("musicVolume", "must be from 0 to 1 (a share of the full volume)");
        pause.RejectUnknown();
        var levels = root.Object("levels");
        bool isUsePre = levels.Flag("isUsePre");
        levels.RejectUnknown();
        var upgrade = ReadUpgrade(root.Object("upgrade"));
        var pools = ReadPools(root.Object("pools"));
        var device = ReadDevice(root.Object("device"));
        root.RejectUnknown();
        return new Tuning(run, playerSpeedX, keyboardSpeedX, pausedVolume, isUsePre, upgrade, pools, device);
    }

    private static RunTuning ReadRun(JsonFields run)
    {
        var tuning = new RunTuning(
            StartFireRate: run.PositiveNumber("startFireRate"),
            MinFireRate: run.PositiveNumber("minFireRate"),
            MaxFireRate: run.PositiveNumber("maxFireRate"),
            StartHeartDamage: run.Integer("startHeartDamage", min: 1),
            MinHeartDamage: run.Integer("minHeartDamage", min: 1),
            MaxHeartDamage: run.Integer("maxHeartDamage", min: 1),
            MinFireDistance: run.PositiveNumber("minFireDistance"),
            MaxFireDistance: run.PositiveNumber("maxFireDistance"),
            StartMoneyValue: run.Integer("startMoneyValue", min: 0),
            MoneyValue_BeSave: run.Integer("moneyValue_BeSave", min: 1),
            BuletSpeed: run.PositiveNumber("BuletSpeed"));
        run.RejectUnknown();

        // The fire "rate" is an interval: the fastest fire is the smaller number.
        if (tuning.MaxFireRate > tuning.MinFireRate && tuning.MinFireRate > 0f)
            run.Report("maxFireRate", $"must not be above {run.PathOf("minFireRate")} (the fastest fire is the shortest interval)");
        if (tuning.MinHeartDamage > tuning.MaxHeartDamage && tuning.MaxHeartDamage > 0)
            run.Report("minHeartDamage", $"must not be above {run.PathOf("maxHeartDamage")}");
        if (tuning.MinFireDistance > tuning.MaxFireDistance && tuning.MaxFireDistance > 0f)
            run.Report("minFireDistance", $"must not be above {run.PathOf("maxFireDistance")}");
        return tuning;
    }

    private static UpgradeTuning ReadUpgrade(JsonFields upgrade)
    {
        var range = upgrade.Object("range");
        var fireRate = upgrade.Object("fireRate");
        var earning = upgrade.Object("earning");
        var tuning = new UpgradeTuning(
            RangeStep: range.PositiveNumber("step"),
            RangeMaxLevel: range.Integer("maxLevel", min: 1),
            RangePrice: ReadPrice(range.Object("price")),
            FireRateStep: fireRate.PositiveNumber("step"),
            FireRateMaxLevel: fireRate.Integer("maxLevel", min: 1),
            FireRatePrice: ReadPrice(fireRate.Object("price")),
            EarningStep: earning.Integer("step", min: 1),
            EarningMaxLevel: earning.Integer("maxLevel", min: 1),
            EarningPrice: ReadPrice(earning.Object("price")));
        range.RejectUnknown();
        fireRate.RejectUnknown();
        earning.RejectUnknown();
        upgrade.RejectUnknown();
        return tuning;
    }

    /// <summary>A row's prices: "base" and "perLevel" coins, and a "growth" of 1 or more per level.</summary>
    private static UpgradePrice ReadPrice(JsonFields price)
    {
        var result = new UpgradePrice(price.Number("base"), price.PositiveNumber("perLevel"), price.PositiveNumber("growth"));
        if (result.Growth < 1f) price.Report("growth", $"must be 1 or more, so no price falls as its row rises; found {result.Growth}");
        price.RejectUnknown();
        return result;
    }

        private static IReadOnlyDictionary<string, PoolTuning> ReadPools(JsonFields pools)
    {
        var result = new Dictionary<string, PoolTuning>();
        foreach (var key in PoolKeys.All)
        {
            var pool = pools.Object(key);
            result[key] = new PoolTuning(Size: pool.Integer("size", min: 0), Repeat: pool.Flag("repeat"));
            pool.RejectUnknown();
        }

        pools.RejectUnknown();
        return result;
    }

    private static DeviceProfile ReadDevice(JsonFields device)
    {
        var profile = new DeviceProfile
        {
            ApiLevel = device.Integer("apiLevel", min: 1),
            SystemVersion = device.Word("systemVersion"),
            Model = device.Word("model"),
            HasVibrator = device.Flag("hasVibrator"),
            HasAmplitudeControl = device.Flag("hasAmplitudeControl"),
        };
        device.RejectUnknown();
        return profile;
    }
}
