using Popcrew.Engine.Scene;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>Runs a test's own code at one stage of every frame, the way an engine system runs.</summary>
internal sealed class SceneHook : ISceneSystem
{
    private readonly Action<GameScene> run;

    private SceneHook(FrameStage stage, Action<GameScene> run)
    {
        Stage = stage;
        this.run = run;
    }

    public FrameStage Stage { get; }

    public static void Add(GameScene scene, FrameStage stage, Action<GameScene> run) => scene.AddSystem(new SceneHook(stage, run));

    public void Run(GameScene scene) => run(scene);
}
