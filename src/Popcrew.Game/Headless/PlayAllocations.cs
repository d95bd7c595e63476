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
public sealed class PlayAllocations
{
    /// <summary>What the line starts with, for tools that read it back from the log.</summary>
    public const string LinePrefix = "Allocations in play:";

    private GameObject? firstCopy;
    private GameObject? levelBefore;
    private long bytesBefore;

    public long Bytes { get; private set; }

    public int Frames { get; private set; }

    public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

    public void BeforeFrame()
    {
        levelBefore = UpgradeManager.Instance?.gameState == GameState.Playing ? LevelManager.Instance?.currentLevel : null;
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var level = LevelManager.Instance?.currentLevel;
        if (level == null || !ReferenceEquals(level, levelBefore) || UpgradeManager.Instance?.gameState != GameState.Playing) return;
        firstCopy ??= level;
        if (ReferenceEquals(level, firstCopy)) return;
        Bytes += allocated;
        Frames++;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{LinePrefix} {Bytes} B over {Frames} frames after the first level");
}
