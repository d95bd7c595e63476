using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Stars;

namespace Popcrew.Game.Persistence;

/// <summary>
/// Brings the stored progress into the range the game can play with, once, before anything reads it: a
/// value of the wrong type falls back to its default, a number out of range is moved to the nearest bound.
/// Each repair writes one warning naming the key and is saved, so the next launch is quiet; the file as it
/// was is kept aside first. Without this a negative upgrade level made prices negative and a stored fire
/// interval below zero stopped the crew firing for good.
/// </summary>
public static class StoredValueCheck
{
    /// <summary>
    /// The highest level number kept: far past any list of levels (past the list they are drawn at random),
    /// far from the int limit, and short enough for the level badge ("Level 9999").
    /// </summary>
    public const int MaxLevelNum = 9_999;

    public static void Apply(IPreferenceStore prefs, Tuning tuning)
    {
        var run = tuning.Run;
        var upgrade = tuning.Upgrade;
        var repairs = new Repairs(prefs);
        repairs.Int(NameCode.LevelNum, 1, MaxLevelNum);
        repairs.Int(NameCode.Money, 0, int.MaxValue);
        repairs.Int(NameCode.MoneyValue_BeSave, 1, int.MaxValue);
        repairs.Int(NameCode.RangeLeve1, 1, upgrade.RangeMaxLevel);
        repairs.Int(NameCode.FireRateLevel, 1, upgrade.FireRateMaxLevel);
        repairs.Int(NameCode.MoneyValueLevel, 1, upgrade.EarningMaxLevel);
        // The fastest fire is the smallest interval.
        repairs.Float(NameCode.CurrentSpeed, run.MaxFireRate, run.MinFireRate);
        repairs.Float(NameCode.BuletDistance, run.MinFireDistance, run.MaxFireDistance);
        repairs.String(NameCode.PreData);
        repairs.Stars();
    }

    private sealed class Repairs(IPreferenceStore prefs)
    {
        private string? keptAs;
        private bool kept;

        public void Int(string key, int lowest, int highest) =>
            Range(key, HoldsInt(key), "an int", () => prefs.GetInt(key), lowest, highest, prefs.SetInt);

        public void Float(string key, float lowest, float highest) =>
            Range(key, HoldsFloat(key), "a float", () => prefs.GetFloat(key), lowest, highest, prefs.SetFloat);

        public void String(string key)
        {
            if (prefs.HasKey(key) && prefs.GetString(key, "\0") == "\0" && prefs.GetString(key, "\u0001") == "\u0001") Drop(key, "is not stored as text");
        }

        /// <summary>The star book: text, one digit of 0 to 3 a level, no longer than the levels kept.</summary>
        public void Stars()
        {
            const string key = StarBook.Key;
            String(key);
            if (!prefs.HasKey(key)) return;
            var text = prefs.GetString(key, "");
            var mended = new string(text.Take(MaxLevelNum).Select(c => StarBook.Holds(c) ? c : '0').ToArray());
            if (mended == text) return;
            Log.Warning($"{FilePreferenceStore.FileName}: the stored \"{key}\" holds marks that are no stars of a level; they count as none{Kept()}");
            prefs.SetString(key, mended);
        }

        // Moved to the nearer bound as the game clamps its run values: the lower bound wins when the bounds are inverted.
        private void Range<T>(string key, bool holds, string type, Func<T> read, T lowest, T highest, Action<string, T> write)
            where T : INumber<T>
        {
            if (!prefs.HasKey(key)) return;
            if (!holds)
            {
                Drop(key, $"is not stored as {type}");
                return;
            }

            T value = read();
            if (value >= lowest && value <= highest) return;
            T mended = value < lowest ? lowest : highest;
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{FilePreferenceStore.FileName}: the stored \"{key}\" {value} is outside {lowest} to {highest}; using {mended}{Kept()}"));
            write(key, mended);
        }

        // A key holds one type; read with two different defaults, only a key of another type answers both.
        private bool HoldsInt(string key) => !(prefs.GetInt(key, 0) == 0 && prefs.GetInt(key, 1) == 1);

        private bool HoldsFloat(string key) => !(prefs.GetFloat(key, 0f) == 0f && prefs.GetFloat(key, 1f) == 1f);

        private void Drop(string key, string why)
        {
            Log.Warning($"{FilePreferenceStore.FileName}: the stored \"{key}\" {why}; using its default{Kept()}");
            prefs.DeleteKey(key);
        }

        private string Kept()
        {
            if (!kept)
            {
                kept = true;
                keptAs = prefs.KeepOriginalAside();
            }

            return keptAs is null ? "" : $" (the file as it was is kept as {keptAs})";
        }
    }
}
