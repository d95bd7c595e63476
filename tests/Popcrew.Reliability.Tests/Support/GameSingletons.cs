using System.Reflection;
using Popcrew.Game.Headless;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>
/// Forgets the static manager registrations a booted game leaves behind, as the headless runner does
/// around every run, so one test's game can never answer for the next one's.
/// </summary>
internal static class GameSingletons
{
    // The registry is internal to the game; the headless runner is its only public caller.
    private static readonly MethodInfo ResetAllMethod =
        typeof(GameBoot).Assembly.GetType("Popcrew.Game.Core.SingletonRegistry")?.GetMethod("ResetAll", BindingFlags.Static | BindingFlags.Public)
        ?? throw new MissingMethodException("Popcrew.Game.Core.SingletonRegistry.ResetAll is gone; the tests cannot start a clean game.");

    public static void ResetAll() => ResetAllMethod.Invoke(null, null);
}
