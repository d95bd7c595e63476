namespace Popcrew.Engine.Scene;

/// <summary>An engine service that runs at one stage of every frame (physics, tweens, UI events ...).</summary>
public interface ISceneSystem
{
    FrameStage Stage { get; }

    void Run(GameScene scene);
}
