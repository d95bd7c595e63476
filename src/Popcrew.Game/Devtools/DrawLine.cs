using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Devtools;

/// <summary>Marks a point of a level in the editor with a small solid sphere.</summary>
public sealed class DrawLine : Component, IDrawsMarkers
{
    public float size = 0.1f;

    public void DrawMarkers(IMarkerPainter painter) => painter.DrawSphere(Transform.Position, size, Color.White);
}
