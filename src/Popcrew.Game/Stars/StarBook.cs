using Popcrew.Engine.Persistence;

namespace Popcrew.Game.Stars;

/// <summary>
/// The best stars of every level, kept in the store under <see cref="Key"/> as one digit a level ("320"
/// is 3 stars on level 1, 2 on level 2, none yet on level 3). A character that is no digit of 0 to 3
/// counts as no stars; the stored-value check mends such text at boot.
/// </summary>
public sealed class StarBook(IPreferenceStore prefs)
{
    public const string Key = "LevelStars";

    /// <summary>The best stars of level <paramref name="level"/> (from 1), 0 when never finished.</summary>
    public int Best(int level)
    {
        var text = prefs.GetString(Key, "");
        return level >= 1 && level <= text.Length ? Digit(text[level - 1]) : 0;
    }

    /// <summary>All the stars earned, over every level.</summary>
    public int Total()
    {
        int total = 0;
        foreach (char c in prefs.GetString(Key, "")) total += Digit(c);
        return total;
    }

    /// <summary>
    /// Keeps <paramref name="stars"/> as the best of <paramref name="level"/> when it beats the best so far,
    /// and answers how many stars are new (0 when it does not beat it).
    /// </summary>
    public int Record(int level, int stars)
    {
        if (level < 1) return 0;
        stars = Math.Clamp(stars, 0, StarRule.Most);
        int best = Best(level);
        if (stars <= best) return 0;
        var text = prefs.GetString(Key, "");
        var digits = text.Length >= level ? text.ToCharArray() : text.PadRight(level, '0').ToCharArray();
        digits[level - 1] = (char)('0' + stars);
        prefs.SetString(Key, new string(digits));
        return stars - best;
    }

    /// <summary>Whether <paramref name="c"/> is a digit a star book holds.</summary>
    public static bool Holds(char c) => c is >= '0' and <= '3';

    private static int Digit(char c) => Holds(c) ? c - '0' : 0;
}
