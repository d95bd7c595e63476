using System.Runtime.CompilerServices;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Core;

/// <summary>Reads a field the scene data must set, naming the field and its owner when it was left empty.</summary>
internal static class AuthoredFields
{
    public static T Must<T>(this Component owner, T? value, [CallerArgumentExpression(nameof(value))] string field = "") where T : class =>
        value ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}': {field} is missing (the scene data must set it).");
}
