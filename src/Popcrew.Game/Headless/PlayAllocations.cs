using System.Globalization;
using Popcrew.Engine.Scene;
using Popcrew.Game.Run;

namespace Popcrew.Game.Headless;

/// <summary>
/// Counts what the frames of play allocate on the game's thread: frames that begin and end with a run
/// playing on one level copy, from the second copy played on (the first warms the process up). The start
/// tap and the frames that make a new copy or end a run allocate by nature and are left out. Call <see cref="BeforeFrame"/> and <see cref="AfterFrame"/>
/// around every frame.
/// </summary>
/// <remarks>
/// A frame during which a background collection paused the game is left out too, and counted apart: the runtime
/// then books the unused rest of this thread's allocation room (up to 8 KB) as allocated, though nothing was. A
/// collection that starts in the frame (a blocking one, made by another thread's allocations) books nothing and
/// its frame counts as any other.
/// </remarks>
public sealed class PlayAllocations
{
    /// <summary>What the line starts with, for tools that read it back from the log.</summary>
    public const string LinePrefix = "Allocations in play:";

    private GameObject? firstCopy;
    private GameObject? levelBefore;
    private long bytesBefore;
    private TimeSpan pausedBefore;
    private int collectionsBefore;

    public long Bytes { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Frames of play left out because a background collection paused the game in them.</summary>
    public int FramesLeftOut { get; private set; }

    public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

    public void BeforeFrame()
    {
        levelBefore = UpgradeManager.Instance?.gameState == GameState.Playing ? LevelManager.Instance?.currentLevel : null;
        pausedBefore = GC.GetTotalPauseDuration();
        collectionsBefore = GC.CollectionCount(0);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var level = LevelManager.Instance?.currentLevel;
        if (level == null || !ReferenceEquals(level, levelBefore) || UpgradeManager.Instance?.gameState != GameState.Playing) return;
        firstCopy ??= level;
        if (ReferenceEquals(level, firstCopy)) return;
        if (GC.GetTotalPauseDuration() != pausedBefore && GC.CollectionCount(0) == collectionsBefore)
        {
            FramesLeftOut++;
            return;
        }

        Bytes += allocated;
        Frames++;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{LinePrefix} {Bytes} B over {Frames} frames after the first level ({FramesLeftOut} {(FramesLeftOut == 1 ? "frame" : "frames")} paused by a background collection left out)");
}
