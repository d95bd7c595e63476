using Popcrew.Engine.Scene;

namespace Popcrew.Game.Devtools;

/// <summary>Lets an editor view draw the markers of every active marker component of a scene.</summary>
public static class Markers
{
    public static void DrawAll(GameScene scene, IMarkerPainter painter)
    {
        foreach (var marker in scene.FindComponents<IDrawsMarkers>())
        {
            if (marker is Component { IsActiveAndEnabled: false }) continue;
            marker.DrawMarkers(painter);
        }
    }
}
