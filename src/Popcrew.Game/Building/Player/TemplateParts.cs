using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Building.Player;

/// <summary>Small helpers for putting template trees together.</summary>
internal static class TemplateParts
{
    /// <summary>An empty template object under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A child that draws one solid.</summary>
    public static ShapeRenderer Shape(GameObject parent, string name, Vector3 localPosition, ShapeKind kind, Color color, Vector3 size) =>
        ShapeRenderer.Create(Child(parent, name, localPosition), kind, color, size);
}
