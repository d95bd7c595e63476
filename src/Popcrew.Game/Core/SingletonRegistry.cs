namespace Popcrew.Game.Core;

/// <summary>
/// Keeps a way to forget every static manager registration, so that a fresh scene (a test, a
/// rebooted game) never reaches a manager of the scene before it.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    /// <summary>
    /// Called once per static holder, from its static constructor, which runs on whichever thread first
    /// touches the holder: the window's start reads the content on a thread of its own.
    /// </summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
