/*
 * Finds by reflection which of FixedUpdate, Update and LateUpdate a component type overrides, and
 * keeps the answer so later components of that type skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Popcrew.Engine.Scene;

/// <summary>Caches, per component type, which per-frame steps it overrides.</summary>
internal static class ComponentStepTable
{
    private static readonly ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    public static ComponentSteps For(Type type) => Cache.GetOrAdd(type, Compute);

    private static ComponentSteps Compute(Type type)
    {
        var steps = ComponentSteps.None;
        if (Overrides(type, "FixedUpdate")) steps |= ComponentSteps.FixedUpdate;
        if (Overrides(type, "Update")) steps |= ComponentSteps.Update;
        if (Overrides(type, "LateUpdate")) steps |= ComponentSteps.LateUpdate;
        return steps;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must belong to Component, so a method that merely hides Update does
        // not count; one left untouched is still declared by Component and fails the last test.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
