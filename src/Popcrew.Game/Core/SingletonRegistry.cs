namespace Popcrew.Game.Core;

/// <summary>
/// Keeps a way to forget every static manager registration, so that a fresh scene (a test, a
/// rebooted game) never reaches a manager of the scene before it.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    /// <summary>Called once per static holder, from its static constructor.</summary>
    public static void Register(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var reset in Resets) reset();
    }
}
