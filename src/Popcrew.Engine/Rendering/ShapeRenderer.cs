using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// Draws one solid shape at its object. <see cref="Size"/> is the shape's extent in local units before the
/// transform's scale (a sphere of size 1 has diameter 1); <see cref="Offset"/> moves it in local units.
/// A flat plane lies in the local X–Z plane and faces +Y.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    public Color Color { get; set; } = Color.White;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    /// <summary>Hides the shape without deactivating the object, so its other components keep running.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The world matrix of the drawn shape: size and offset, then the object's transform.</summary>
    public Matrix4x4 ShapeToWorld => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    public static ShapeRenderer Create(GameObject gameObject, ShapeKind kind, Color color, Vector3 size)
    {
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Kind = kind;
        renderer.Color = color;
        renderer.Size = size;
        return renderer;
    }
}
