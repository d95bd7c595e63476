using System.Numerics;

namespace Popcrew.Engine.UI;

/// <summary>
/// Where a UI object's own coordinates sit in its canvas: its pivot's canvas position and the scale of its
/// own and all its ancestors' transforms. UI ignores rotation when it lays out and hit-tests.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale)
{
    public static readonly UiFrame Root = new(Vector2.Zero, Vector2.One);

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    public UiRect ToCanvas(UiRect local) => UiRect.FromCorners(ToCanvas(local.Min), ToCanvas(local.Max));
}
