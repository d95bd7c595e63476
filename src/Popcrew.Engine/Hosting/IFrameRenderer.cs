using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Hosting;

/// <summary>Draws the scene after each frame; the headless host has none.</summary>
public interface IFrameRenderer
{
    void Render(GameScene scene);
}
