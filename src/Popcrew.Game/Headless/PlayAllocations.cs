using System.Globalization;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Run;

namespace Popcrew.Game.Headless;

/// <summary>
/// Counts what the frames of play allocate on the game's thread: frames that begin and end with a run
/// playing on one level copy, from the second copy played on (the first warms the process up). The start
/// tap and the frames that make a new copy or end a run allocate by nature and are left out. Call <see cref="BeforeFrame"/> and <see cref="AfterFrame"/>
/// around every frame, and <see cref="Enter"/> where a frame moves from one of its parts to the next.
/// </summary>
/// <remarks>
/// A frame during which a background collection paused the game is left out too, and counted apart: the runtime
/// then books the unused rest of this thread's allocation room (up to 8 KB) as allocated, though nothing was. A
/// collection that starts in the frame (a blocking one, made by another thread's allocations) books nothing and
/// its frame counts as any other.
/// A frame of play that allocates is logged at once, so the lines around it in the log tell what the game was
/// doing; the line says which part of the frame allocated, what level was played, and what else happened on
/// the game's thread in it (methods compiled for the first time, collections, exceptions thrown), which tells a
/// first-time path or a caught failure from a steady cost.
/// </remarks>
public sealed class PlayAllocations
{
    /// <summary>What the line starts with, for tools that read it back from the log.</summary>
    public const string LinePrefix = "Allocations in play:";

    /// <summary>What the line of one allocating frame starts with.</summary>
    public const string FrameLinePrefix = "A frame of play allocated";

    // Enough to read a one-off and to see a steady cost repeat, without burying the log under it.
    private const int FramesLogged = 20;

    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    [ThreadStatic]
    private static int thrownOnThread;

    [ThreadStatic]
    private static Type? lastThrownOnThread;

    private readonly long[] partBytes = new long[PartCount];
    private readonly long[] largestParts = new long[PartCount];
    private GameObject? firstCopy;
    private GameObject? levelBefore;
    private long bytesBefore;
    private TimeSpan pausedBefore;
    private int collectionsBefore;
    private long compiledBefore;
    private int thrownBefore;
    private FramePart part;
    private long partStart;
    private int frame;
    private long largestBytes;

    static PlayAllocations()
    {
        // Counted where it is thrown, before any catch: a failure caught and logged nowhere still shows.
        AppDomain.CurrentDomain.FirstChanceException += (_, e) =>
        {
            thrownOnThread++;
            lastThrownOnThread = e.Exception.GetType();
        };
    }

    public long Bytes { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Frames of play left out because a background collection paused the game in them.</summary>
    public int FramesLeftOut { get; private set; }

    /// <summary>Counted frames of play that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>The counted frame of play that allocated most, in words; null while none has.</summary>
    public string? Largest { get; private set; }

    /// <summary>Every frame seen since it was made, of play or not: the number the log gives a frame.</summary>
    public int FramesSeen => frame;

    public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

    public void BeforeFrame()
    {
        frame++;
        levelBefore = UpgradeManager.Instance?.gameState == GameState.Playing ? LevelManager.Instance?.currentLevel : null;
        pausedBefore = GC.GetTotalPauseDuration();
        collectionsBefore = GC.CollectionCount(0);
        compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        thrownBefore = thrownOnThread;
        Array.Clear(partBytes);
        part = FramePart.Scene;
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        partStart = bytesBefore;
    }

    /// <summary>The frame moves on to <paramref name="next"/>; what it allocates from here is booked there.</summary>
    public void Enter(FramePart next)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        partBytes[(int)part] += now - partStart;
        part = next;
        partStart = now;
    }

    public void AfterFrame()
    {
        Enter(part);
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
        if (allocated > 0) Allocated(allocated);
    }

    public string Describe()
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{LinePrefix} {Bytes} B over {Frames} frames after the first level ({FramesLeftOut} {(FramesLeftOut == 1 ? "frame" : "frames")} paused by a background collection left out)");
        return AllocatingFrames == 0 ? line : string.Create(CultureInfo.InvariantCulture,
            $"{line}; {AllocatingFrames} {(AllocatingFrames == 1 ? "frame" : "frames")} allocated, the most {Largest}");
    }

    /// <summary>Off the counted span: this frame's figures are read, the next one's not yet begun.</summary>
    private void Allocated(long allocated)
    {
        AllocatingFrames++;
        bool largest = Largest == null || allocated > largestBytes;
        if (!largest && AllocatingFrames > FramesLogged) return;
        string what = Frame(allocated);
        if (largest)
        {
            largestBytes = allocated;
            Largest = what;
        }

        if (AllocatingFrames <= FramesLogged) Log.Info($"{FrameLinePrefix} {what}");
        if (AllocatingFrames == FramesLogged) Log.Info($"{FrameLinePrefix}: the first {FramesLogged} are logged; the rest only count.");
    }

    /// <summary>One frame in words: "936 B in frame 7104 of level 5 (scene 936 B, drawing 0 B, window 0 B; 2 methods compiled)".</summary>
    private string Frame(long allocated)
    {
        var parts = new List<string>(PartCount);
        foreach (var each in Enum.GetValues<FramePart>()) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{each.ToString().ToLowerInvariant()} {partBytes[(int)each]} B"));
        var happened = new List<string>();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        if (compiled > 0) happened.Add(string.Create(CultureInfo.InvariantCulture, $"{compiled} {(compiled == 1 ? "method" : "methods")} compiled on the game's thread"));
        int collections = GC.CollectionCount(0) - collectionsBefore;
        if (collections > 0) happened.Add(string.Create(CultureInfo.InvariantCulture, $"{collections} {(collections == 1 ? "collection" : "collections")} begun"));
        int thrown = thrownOnThread - thrownBefore;
        if (thrown > 0) happened.Add(string.Create(CultureInfo.InvariantCulture, $"{thrown} {(thrown == 1 ? "exception" : "exceptions")} thrown, the last {lastThrownOnThread?.FullName}"));
        int levelNumber = LevelManager.Instance?.playingLevel ?? 0;
        string more = happened.Count == 0 ? "" : "; " + string.Join(", ", happened);
        return string.Create(CultureInfo.InvariantCulture, $"{allocated} B in frame {frame} of level {levelNumber} ({string.Join(", ", parts)}{more})");
    }
}
