using System.Collections.Concurrent;
using System.Reflection;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Animation;

/// <summary>
/// Finds the method an animation event names on a component type, once per type and name, and calls
/// it. A method taking one string, int or float is preferred over one taking nothing; it receives the
/// event's argument of that type. A found method becomes a typed call, so raising an event boxes no
/// argument and makes no argument list; an animator finds its receivers as its copy is made.
/// </summary>
internal static class AnimationEventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Receivers = new();
    private static readonly Func<(Type, string), Receiver?> Find = static key => Resolve(key.Item1, key.Item2);
    private static readonly MethodInfo TypedCall = typeof(AnimationEventReceivers).GetMethod(nameof(CallOn), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Looks up, ahead of play, the receivers of every event <paramref name="controller"/> raises on the object's components.</summary>
    public static void Prepare(GameObject target, AnimatorController controller)
    {
        var components = target.Components;
        foreach (var state in controller.States)
        {
            foreach (var animationEvent in state.Events)
            {
                for (int i = 0; i < components.Count; i++) Receivers.GetOrAdd((components[i].GetType(), animationEvent.Function), Find);
            }
        }
    }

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
            var receiver = Receivers.GetOrAdd((component.GetType(), animationEvent.Function), Find);
            if (receiver == null) continue;
            receiver.Call(component, animationEvent);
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
                else if (parameters.Length == 1 && IsEventArgument(parameters[0].ParameterType)) return Typed(t, method);
            }

            if (withoutArgument != null) return Typed(t, withoutArgument);
        }

        return null;
    }

    private static bool IsEventArgument(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(float);

    private static Receiver Typed(Type declaring, MethodInfo method) =>
        new((Action<Component, AnimationEventBinding>)TypedCall.MakeGenericMethod(declaring).Invoke(null, [method])!);

    private static Action<Component, AnimationEventBinding> CallOn<T>(MethodInfo method)
        where T : Component
    {
        // A receiver may answer something (a routine, say); the event has no use for it.
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            if (method.ReturnType == typeof(void))
            {
                var call = method.CreateDelegate<Action<T>>();
                return (component, _) => call((T)component);
            }

            return (component, _) => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
        }

        var argument = parameters[0].ParameterType;
        if (method.ReturnType == typeof(void) && argument == typeof(string))
        {
            var call = method.CreateDelegate<Action<T, string>>();
            return (component, e) => call((T)component, e.StringParameter);
        }

        if (method.ReturnType == typeof(void) && argument == typeof(int))
        {
            var call = method.CreateDelegate<Action<T, int>>();
            return (component, e) => call((T)component, e.IntParameter);
        }

        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T, float>>();
            return (component, e) => call((T)component, e.FloatParameter);
        }

        return (component, e) => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [Argument(argument, e)], null);
    }

    private static object? Argument(Type type, AnimationEventBinding animationEvent) =>
        type == typeof(string) ? animationEvent.StringParameter : type == typeof(int) ? animationEvent.IntParameter : animationEvent.FloatParameter;

    private sealed record Receiver(Action<Component, AnimationEventBinding> Call);
}
