using Popcrew.Engine.Analytics;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Phases;

/// <summary>
/// Holds the scene's analytics client, so that phases and the start-up component report to the
/// same one. The game's start-up puts a file client in place; until then events stay in memory.
/// </summary>
public sealed class AnalyticsService : ISceneSystem
{
    public FrameStage Stage => FrameStage.LateFrame;

    public IAnalyticsClient Client { get; set; } = new MemoryAnalyticsClient();

    public static AnalyticsService For(GameScene scene) => scene.GetSystem<AnalyticsService>() ?? scene.AddSystem(new AnalyticsService());

    /// <summary>Clients send as events happen; there is nothing to do once a frame.</summary>
    public void Run(GameScene scene)
    {
    }
}
