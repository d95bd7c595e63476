using Popcrew.Engine.Analytics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Persistence;
using Popcrew.Game.Phases;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Phases;

/// <summary>A scene with the data manager, the phase manager, an initialised memory analytics client and a log capture.</summary>
internal sealed class PhaseFixture : IDisposable
{
    public PhaseFixture()
    {
        Game = new TestGame();
        Game.Add<DataManager>("FuncManager");
        Manager = Game.Add<ProcessManager>("ProcessManager");
        AnalyticsService.For(Scene).Client = Analytics;
        Analytics.Initialize("game", "secret");
    }

    public TestGame Game { get; }

    public GameScene Scene => Game.Scene;

    public ProcessManager Manager { get; }

    public MemoryAnalyticsClient Analytics { get; } = new();

    public LogCapture LogLines { get; } = new();

    /// <summary>A registered phase: its first frame has run.</summary>
    public PhaseProbe Phase(string name, EnumProcess id, string progression = "Level")
    {
        var phase = Scene.CreateObject(name).AddComponent<PhaseProbe>();
        phase.SetProcessId(id);
        phase.progression01 = progression;
        Game.Host.Step();
        return phase;
    }

    public void Dispose()
    {
        LogLines.Dispose();
        Game.Dispose();
    }
}
