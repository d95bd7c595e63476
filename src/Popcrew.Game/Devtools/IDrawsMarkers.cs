namespace Popcrew.Game.Devtools;

/// <summary>A component that shows a marker in the editor's view.</summary>
public interface IDrawsMarkers
{
    void DrawMarkers(IMarkerPainter painter);
}
