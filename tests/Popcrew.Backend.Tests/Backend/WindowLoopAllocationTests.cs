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
    // Uneven frames are what a window gets: now and then a late one (the machine busy, the window moved) that
    // sweeps the crew and its volleys a long way in one step; in level 8 that makes a shooter a long body.
    [Theory]
    [InlineData(3, false)]
    [InlineData(14, false)]
    [InlineData(3, true)]
    [InlineData(8, true)]
    public void A_level_played_again_through_the_window_loop_allocates_nothing(int level, bool unevenFrames)
    {
        using var folder = new TempFolder("window-data");
        using var store = FilePreferenceStore.Open(folder.Path);
        store.SetInt(NameCode.LevelNum, level);
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), renderer: new GatheringRenderer(), seed: 1);
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        AutoPlayer.Attach(host);
        var loop = new WindowLoop(new WindowOptions(), host, new StandInWindow(unevenFrames), afterFrame: null);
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

    /// <summary>A window that stays open and where it is, at sixty frames a second or at uneven times with late frames among them.</summary>
    private sealed class StandInWindow(bool uneven) : IWindowFrame
    {
        // Frame times in seconds, taken in turn: mostly steady, some slower, and one a third of a second late.
        private static readonly float[] UnevenTimes = [.. Enumerable.Repeat(HeadlessRunner.FrameTime, 40), 1f / 30f, 0.021f, 1f / 3f, 0.012f, 1f / 20f];

        private readonly PlacementTracker placement = new(new WindowOptions());
        private int frame;

        public bool CloseRequested => false;

        public float Begin() => uneven ? UnevenTimes[frame++ % UnevenTimes.Length] : HeadlessRunner.FrameTime;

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
