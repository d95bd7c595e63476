using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>Small steps the level-object builders share: template children, shapes, labels and volumes.</summary>
internal static class TemplateParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A child that draws one shape.</summary>
    public static ShapeRenderer Shape(GameObject parent, string name, Vector3 localPosition, ShapeKind kind, Color color, Vector3 size) =>
        ShapeRenderer.Create(Child(parent, name, localPosition), kind, color, size);

    public static WorldLabel Label(GameObject parent, string name, Vector3 localPosition, string text, float size, Color color)
    {
        var label = Child(parent, name, localPosition).AddComponent<WorldLabel>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        return label;
    }

    /// <summary>A world label showing the words of <paramref name="key"/> in the language in play, with <paramref name="argument"/> in its "{0}".</summary>
    public static WorldLabel Words(GameObject parent, string name, Vector3 localPosition, string key, float size, Color color, string? argument = null)
    {
        var label = Label(parent, name, localPosition, "", size, color);
        var words = label.GameObject.AddComponent<LocalText>();
        words.Key = key;
        words.Argument = argument;
        return label;
    }

    public static BoxCollider Volume(GameObject owner, Vector3 size, Vector3 center, bool trigger)
    {
        var volume = owner.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.Center = center;
        volume.IsTrigger = trigger;
        return volume;
    }
}
