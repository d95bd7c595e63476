using Popcrew.Engine.Hosting;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Headless;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The window's loop around the game allocates nothing a frame: a level played again through it, with a
/// window that only answers, a renderer that gathers what the real one would draw, and the saves and the log
/// written to files in a data folder as the window's game writes them, costs 0 B from its start tap to its end.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class WindowLoopAllocationTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    public void A_level_played_again_through_the_window_loop_allocates_nothing(int level)
    {
        using var folder = new TempFolder("window-data");
        using var store = FilePreferenceStore.Open(folder.Path);
        store.SetInt(NameCode.LevelNum, level);
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), renderer: new GatheringRenderer(), seed: 1);
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        AutoPlayer.Attach(host);
        var loop = new WindowLoop(new WindowOptions(), host, new StandInWindow(), afterFrame: null);
        using var logFile = FileLogSink.Open(folder.Path)!;
        Log.AddSink(logFile);
        try
        {
            var measured = SteadyPlay.Measure(host, step: () => loop.Frame());

            Assert.True(measured.Frames > 600, $"only {measured.Frames} frames of the level were played again");
            Assert.True(measured.Bytes == 0, $"{measured.Bytes} B over {measured.Frames} frames of play, from frame {measured.FirstAllocatingFrame}");
        }
        finally
        {
            Log.RemoveSink(logFile);
        }

        // The bonus stretch's multiplier checkpoints write their developer line in play, so the file was written to.
        Assert.Contains(CheckpointLine, File.ReadAllText(folder.Combine(FileLogSink.FileName)), StringComparison.Ordinal);
    }

    private const string CheckpointLine = "info: SSSSSSSSSSSSSSSSS";

    /// <summary>Gathers the frame's solids, labels and bursts as the window's renderer does, and draws nothing.</summary>
    private sealed class GatheringRenderer : IFrameRenderer
    {
        private readonly RenderList list = new();

        public void Render(GameScene scene)
        {
            if (Camera.Main(scene) is { } camera) list.Collect(scene, camera.Transform.Position, camera.Transform.Forward);
        }
    }

    /// <summary>A window that stays open and where it is, at sixty frames a second.</summary>
    private sealed class StandInWindow : IWindowFrame
    {
        private readonly PlacementTracker placement = new(new WindowOptions());

        public bool CloseRequested => false;

        public float Begin() => HeadlessRunner.FrameTime;

        public void Drawn()
        {
        }

        public string? WriteScreenshot(string path) => null;

        public void End()
        {
        }

        public void Shown() => placement.Seen(540, 960, 10, 20);
    }
}
