/*
 * Turns the tuning JSON into one Tuning object for the game to run on. LoadFrom and Load read it
 * from disk and Parse from memory; both routes hand the same Read callback to AuthoredJson. Read
 * wraps the root in JsonFields and passes each section's object to its own reader, which checks
 * ranges while it builds a record. Nothing here throws on a bad value: problems go into one shared
 * list and reading carries on, so a single run can report several. In each object RejectUnknown
 * comes after the last read of its keys, an order that new keys must keep.
 */
using System.Text.Json;
using Popcrew.Engine.Phone;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;

namespace Popcrew.Game.Content;

/// <summary>
/// Reads the tuning file. Every missing, ill-typed or unknown value is reported with the file and its
/// JSON path ("content/tuning.json: $.upgrade.range.step: expected a number"), all of them in one
/// <see cref="ContentException"/>, so the game never starts on half-read data.
/// </summary>
public static class TuningLoader
{
    public const string FileName = "tuning.json";

    // A shop price that grows more than tenfold from one level to the next is a typo.
    private const float MaxPriceGrowth = 10f;

    /// <summary>Reads the tuning file of <paramref name="contentDir"/>, named in problems "content/tuning.json" wherever the folder lies.</summary>
    public static Tuning LoadFrom(string contentDir)
    {
        // GetFullPath comes first so that a relative folder such as "." gets a real name, and the
        // trailing separator is trimmed because GetFileName returns an empty name for a path that
        // ends in one. "/game/content/" gives "content", shown as "content/tuning.json".
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)));
        // The file is opened through the folder as the caller gave it; the short name serves only
        // the messages.
        return Load(Path.Combine(contentDir, FileName), folder + "/" + FileName);
    }

    /// <summary>Reads <paramref name="path"/>; problems name the file as <paramref name="shownAs"/>.</summary>
    public static Tuning Load(string path, string shownAs) => AuthoredJson.ReadFile(path, shownAs, Read);

    /// <summary>Reads tuning text held in memory; problems name it as <paramref name="shownAs"/>.</summary>
    public static Tuning Parse(string json, string shownAs) => AuthoredJson.ReadText(json, shownAs, Read);

    private static Tuning Read(JsonElement root, string shownAs, List<string> problems)
    {
        // A root that is an array or a plain value is reported here, and reading then goes on with
        // null in place of the element, so this method still returns a Tuning.
        if (root.ValueKind != JsonValueKind.Object) problems.Add("$: expected an object");
        return Read(new JsonFields(root.ValueKind == JsonValueKind.Object ? root : null, "$", problems));
    }

    private static Tuning Read(JsonFields root)
    {
        // The value is dropped on purpose: reading the key makes it a known one, so a file may
        // carry it without the closing RejectUnknown reporting it.
        root.OptionalWord(LevelFileReader.SchemaKey);
        var run = ReadRun(root.Object("run"));
        var steering = root.Object("steering");
        float playerSpeedX = steering.Number("playerSpeedX", ContentLimits.MinDistanceOrSpeed, ContentLimits.MaxDistanceOrSpeed);
        float keyboardSpeedX = steering.Number("keyboardSpeedX", ContentLimits.MinDistanceOrSpeed, ContentLimits.MaxDistanceOrSpeed);
        steering.RejectUnknown();
        var pause = root.Object("pause");
        // A share of the full volume.
        float pausedVolume = pause.Number("musicVolume", 0f, 1f);
        pause.RejectUnknown();
        var levels = root.Object("levels");
        bool isUsePre = levels.Flag("isUsePre");
        levels.RejectUnknown();
        var upgrade = ReadUpgrade(root.Object("upgrade"));
        var stars = ReadStars(root.Object("stars"));
        var looks = ReadLooks(root.Object("looks"));
        var pools = ReadPools(root.Object("pools"));
        var device = ReadDevice(root.Object("device"));
        // Runs once every section has been asked for by name, so a misspelt section name is
        // reported as unknown.
        root.RejectUnknown();
        return new Tuning(run, playerSpeedX, keyboardSpeedX, pausedVolume, isUsePre, upgrade, pools, device) { Stars = stars, Looks = looks };
    }

    private static RunTuning ReadRun(JsonFields run)
    {
        // Both fire rates are intervals, so the shortest one allowed is the fast end and serves as
        // the lower limit.
        const float fast = ContentLimits.MinFireInterval, slow = ContentLimits.MaxFireInterval;
        const float least = ContentLimits.MinDistanceOrSpeed, most = ContentLimits.MaxDistanceOrSpeed;
        var tuning = new RunTuning(
            MinFireRate: run.Number("minFireRate", fast, slow),
            MaxFireRate: run.Number("maxFireRate", fast, slow),
            MinHeartDamage: run.Integer("minHeartDamage", 1, ContentLimits.MaxAmount),
            MaxHeartDamage: run.Integer("maxHeartDamage", 1, ContentLimits.MaxAmount),
            MinFireDistance: run.Number("minFireDistance", least, most),
            MaxFireDistance: run.Number("maxFireDistance", least, most),
            MoneyValue_BeSave: run.Integer("moneyValue_BeSave", 1, ContentLimits.MaxAmount),
            BuletSpeed: run.Number("BuletSpeed", least, most));
        run.RejectUnknown();

        // The fire "rate" is an interval: the fastest fire is the smaller number.
        if (tuning.MaxFireRate > tuning.MinFireRate && tuning.MinFireRate > 0f)
            run.Report("maxFireRate", $"must not be above {run.PathOf("minFireRate")} (the fastest fire is the shortest interval)");
        // The comparison needs a maximum above 0, as any value within its range is, so a maximum
        // that is 0 or less adds no second message. A minimum of 5 with a maximum of 3 is reported
        // against minHeartDamage; equal values pass.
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
        // Range and fire rate steps are fractions, while the earning step is a whole number of at
        // least 1.
        var tuning = new UpgradeTuning(
            RangeStep: range.Number("step", ContentLimits.MinDistanceOrSpeed, ContentLimits.MaxDistanceOrSpeed),
            RangeMaxLevel: range.Integer("maxLevel", 1, ContentLimits.MaxLevel),
            RangePrice: ReadPrice(range.Object("price")),
            FireRateStep: fireRate.Number("step", ContentLimits.MinDistanceOrSpeed, ContentLimits.MaxDistanceOrSpeed),
            FireRateMaxLevel: fireRate.Integer("maxLevel", 1, ContentLimits.MaxLevel),
            FireRatePrice: ReadPrice(fireRate.Object("price")),
            EarningStep: earning.Integer("step", 1, ContentLimits.MaxAmount),
            EarningMaxLevel: earning.Integer("maxLevel", 1, ContentLimits.MaxLevel),
            EarningPrice: ReadPrice(earning.Object("price")));
        // The three rows are closed before their parent; each price object was already closed
        // inside ReadPrice.
        range.RejectUnknown();
        fireRate.RejectUnknown();
        earning.RejectUnknown();
        upgrade.RejectUnknown();
        return tuning;
    }

    private static IReadOnlyDictionary<string, LookTuning> ReadLooks(JsonFields looks)
    {
        var result = new Dictionary<string, LookTuning>();
        // The classic look has no price or star count to read, so its id is never asked for and an
        // entry for it counts as unknown. Each other id must have its own object.
        foreach (var id in LookIds.All.Where(id => id != LookIds.Classic))
        {
            var look = looks.Object(id);
            // Zero is allowed for both, unlike the amounts in the run section, which start at 1.
            result[id] = new LookTuning(look.Integer("price", 0, ContentLimits.MaxAmount), look.Integer("stars", 0, ContentLimits.MaxAmount));
            look.RejectUnknown();
        }

        looks.RejectUnknown();
        return result;
    }

    private static StarTuning ReadStars(JsonFields stars)
    {
        var tuning = new StarTuning(
            ThreeStarsMissAtMost: stars.Number("threeStarsMissAtMost", 0f, 1f),
            TwoStarsMissAtMost: stars.Number("twoStarsMissAtMost", 0f, 1f),
            CoinsPerNewStar: stars.Integer("coinsPerNewStar", 0, ContentLimits.MaxAmount));
        stars.RejectUnknown();
        // Both limits are shares of misses from 0 to 1, and three stars must be at least as strict
        // as two: 0.1 and 0.3 pass, 0.3 and 0.1 are reported. Zero is a valid limit, so the
        // comparison has no test for it.
        if (tuning.ThreeStarsMissAtMost > tuning.TwoStarsMissAtMost)
            stars.Report("threeStarsMissAtMost", $"must not be above {stars.PathOf("twoStarsMissAtMost")}");
        return tuning;
    }

    /// <summary>A row's prices: "base" and "perLevel" coins, and a "growth" of 1 or more per level, so no price falls as its row rises.</summary>
    private static UpgradePrice ReadPrice(JsonFields price)
    {
        // UpgradePrice.At combines the three. Base 10, perLevel 5 and growth 2 give (10 + 5 × 3) ×
        // 2² = 100 at level 3.
        var result = new UpgradePrice(
            price.Number("base", 0f, ContentLimits.MaxAmount),
            price.Number("perLevel", 1f, ContentLimits.MaxAmount),
            price.Number("growth", 1f, MaxPriceGrowth));
        price.RejectUnknown();
        return result;
    }

    private static IReadOnlyDictionary<string, PoolTuning> ReadPools(JsonFields pools)
    {
        var result = new Dictionary<string, PoolTuning>();
        // PoolKeys.All decides which pools the file must describe, so a key added there needs an
        // entry in the file too.
        foreach (var key in PoolKeys.All)
        {
            var pool = pools.Object(key);
            result[key] = new PoolTuning(Size: pool.Integer("size", 0, ContentLimits.MaxPoolSize), Repeat: pool.Flag("repeat"));
            pool.RejectUnknown();
        }

        pools.RejectUnknown();
        return result;
    }

    private static DeviceProfile ReadDevice(JsonFields device)
    {
        // The upper limit of apiLevel is the one the upgrade rows use for maxLevel, so changing
        // that constant moves both.
        var profile = new DeviceProfile
        {
            ApiLevel = device.Integer("apiLevel", 1, ContentLimits.MaxLevel),
            SystemVersion = device.Word("systemVersion"),
            Model = device.Word("model"),
            HasVibrator = device.Flag("hasVibrator"),
            HasAmplitudeControl = device.Flag("hasAmplitudeControl"),
        };
        device.RejectUnknown();
        return profile;
    }
}
