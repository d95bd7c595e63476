using System.Collections.Concurrent;
using System.Reflection;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Animation;

/// <summary>
/// Finds the method an animation event names on a component type, once per type and name, and calls
/// it. A method taking one string, int or float is preferred over one taking nothing; it receives the
/// event's argument of that type.
/// </summary>
internal static class AnimationEventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Receivers = new();

    /// <summary>Calls the event's method on every live component of the object that has one; answers how many did.</summary>
    public static int Dispatch(GameObject target, AnimationEventBinding animationEvent, Component sender)
    {
        int received = 0;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component == sender || !component.IsAlive) continue;
            var receiver = Receivers.GetOrAdd((component.GetType(), animationEvent.Function), static key => Resolve(key.Item1, key.Item2));
            if (receiver == null) continue;
            receiver.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, Arguments(receiver.ArgumentType, animationEvent), null);
            received++;
        }

        return received;
    }

    private static Receiver? Resolve(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? withoutArgument = null;
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) withoutArgument = method;
                else if (parameters.Length == 1 && IsEventArgument(parameters[0].ParameterType)) return new Receiver(method, parameters[0].ParameterType);
            }

            if (withoutArgument != null) return new Receiver(withoutArgument, null);
        }

        return null;
    }

    private static bool IsEventArgument(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(float);

    private static object?[] Arguments(Type? type, AnimationEventBinding animationEvent)
    {
        if (type == null) return Array.Empty<object?>();
        if (type == typeof(string)) return new object?[] { animationEvent.StringParameter };
        if (type == typeof(int)) return new object?[] { animationEvent.IntParameter };
        return new object?[] { animationEvent.FloatParameter };
    }

    private sealed record Receiver(MethodInfo Method, Type? ArgumentType);
}
