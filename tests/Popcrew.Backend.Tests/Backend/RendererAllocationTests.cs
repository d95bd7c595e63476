using System.Runtime;
using Popcrew.Engine.Hosting;
using Raylib_cs;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// Drawing a frame of play in the window allocates nothing: the world, its labels and the UI of a level in play,
/// drawn by the window's renderer after the first frames have filled its atlas and uploaded its batches. The
/// game's step is held to 0 B by the allocation tests; this holds its drawing, which they leave out.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RendererAllocationTests
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 180;

    [NeedsDisplayTheory]
    [InlineData(5, 600)]
    [InlineData(12, 900)]
    public void Drawing_a_level_in_play_allocates_nothing(int level, int framesIn)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(RendererAllocationTests));
        var latency = GCSettings.LatencyMode;
        try
        {
            using var renderer = new RaylibRenderer();
            var host = Played(level, framesIn);
            for (int i = 0; i < WarmUpFrames; i++) Frame(host, renderer);

            // Every collection blocking while measured: a background one's pause books room as allocated.
            GCSettings.LatencyMode = GCLatencyMode.Batch;
            GC.Collect();
            long bytes = 0;
            int firstAllocating = -1;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long drawn = Frame(host, renderer);
                if (drawn > 0 && firstAllocating < 0) firstAllocating = i;
                bytes += drawn;
            }

            Assert.True(bytes == 0, $"level {level}: drawing allocated {bytes} B over {MeasuredFrames} frames, from frame {firstAllocating}");
        }
        finally
        {
            GCSettings.LatencyMode = latency;
            Raylib.CloseWindow();
        }
    }

    /// <summary>Steps the game one frame and draws it; answers what the drawing allocated on this thread.</summary>
    private static long Frame(GameHost host, RaylibRenderer renderer)
    {
        host.Step();
        Raylib.BeginDrawing();
        long before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Render(host.Scene);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        return allocated;
    }
}
