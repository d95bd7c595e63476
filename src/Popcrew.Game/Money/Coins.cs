namespace Popcrew.Game.Money;

/// <summary>
/// Wallet and earnings sums that stop at the int limits instead of wrapping: a full wallet plus a pickup
/// is still a full wallet, never a negative one.
/// </summary>
public static class Coins
{
    public static int Add(int amount, int change) => Saturate((long)amount + change);

    public static int Times(int amount, int factor) => Saturate((long)amount * factor);

    private static int Saturate(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
