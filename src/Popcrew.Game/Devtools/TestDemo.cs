using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Devtools;

/// <summary>Shows which way an object faces in the editor: a red line one unit long.</summary>
public sealed class TestDemo : Component, IDrawsMarkers
{
    private static readonly Color Red = new(1f, 0f, 0f);

    public void DrawMarkers(IMarkerPainter painter) =>
        painter.DrawLine(Transform.Position, Transform.Position + Transform.Forward, Red);
}
