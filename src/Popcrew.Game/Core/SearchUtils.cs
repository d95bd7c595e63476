using Popcrew.Engine.Scene;

namespace Popcrew.Game.Core;

/// <summary>Lookups of components by object name among the active objects of a subtree, the root included.</summary>
public static class SearchUtils
{
    public static T? LFirstOrDefault<T>(this Transform transform, string name) where T : Component
    {
        foreach (var component in transform.GameObject.GetComponentsInChildren<T>())
        {
            if (component.Name == name) return component;
        }

        return null;
    }

    /// <summary>The components are collected now; the name test runs as the sequence is walked.</summary>
    public static IEnumerable<T> LWhere<T>(this Transform transform, string name) where T : Component =>
        transform.GameObject.GetComponentsInChildren<T>().Where(component => component.Name == name);

    public static bool LAny<T>(this Transform transform, string name) where T : Component =>
        transform.LFirstOrDefault<T>(name) != null;
}
