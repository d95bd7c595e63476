using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Devtools;

/// <summary>Draws the level designers' markers in the editor's view; never part of the game's picture.</summary>
public interface IMarkerPainter
{
    void DrawSphere(Vector3 center, float radius, Color color);

    void DrawLine(Vector3 from, Vector3 to, Color color);
}
