using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

/// <summary>An engine system that notes when its stage of the frame runs.</summary>
internal sealed class StageRecorder : ISceneSystem
{
    private readonly List<string> journal;

    public StageRecorder(FrameStage stage, List<string> journal)
    {
        Stage = stage;
        this.journal = journal;
    }

    public FrameStage Stage { get; }

    public void Run(GameScene scene) => journal.Add(Stage.ToString());
}
