/*
 * Checks the log lines and totals that PlayAllocations produces when a frame of play allocates
 * memory. PlayingSecondCopy lets the automatic player run until a second copy of a level is in
 * play, because frames of the first copy are not counted. Frame then steps the game once more and
 * runs a chosen allocation or exception inside one part of that frame. BeforeFrame, the step,
 * Enter and AfterFrame must come in that order, since the bytes are booked to the part entered
 * last. The log is captured after the warm-up, so it holds the lines of the measured frames.
 */
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Headless;

/// <summary>
/// A frame of play that allocates is told apart in the log the moment it happens, so a rare allocation in a
/// long windowed run can be read from the log alone: which frame, which level, which part of the frame, and
/// whether an exception was thrown in it; a cost that repeats is logged a few times and then only counted.
/// </summary>
public sealed class PlayAllocationsTests : IDisposable
{
    private const int Level = 3;
    /// <summary>
    /// Length of the test array in bytes. The array object is a little larger because of its
    /// header, and the game's own step may add to it, so the assertions use "at least" and not an
    /// exact size.
    /// </summary>
    private const int Allocated = 4_000;

    public PlayAllocationsTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Theory]
    [InlineData(FramePart.Scene, "scene")]
    [InlineData(FramePart.Drawing, "drawing")]
    [InlineData(FramePart.Window, "window")]
    public void A_frame_that_allocates_is_logged_with_its_frame_level_and_part(FramePart part, string word)
    {
        var (host, allocations) = PlayingSecondCopy();
        using var log = LogCapture.OfThisThread();

        // GC.KeepAlive uses the array, so the allocation can't be optimised away as dead code.
        int frame = Frame(host, allocations, part, () => GC.KeepAlive(new byte[Allocated]));

        string line = Assert.Single(log.Messages, m => m.StartsWith(PlayAllocations.FrameLinePrefix, StringComparison.Ordinal));
        // Compares with the level now in play and not with the constant, because the automatic
        // player may have moved on from level 3 during the warm-up.
        Assert.Contains($" B in frame {frame} of level {LevelManager.Instance!.playingLevel} (", line, StringComparison.Ordinal);
        Assert.True(PartBytes(line, word) >= Allocated, line);
        Assert.DoesNotContain("exception", line, StringComparison.Ordinal);
        Assert.Contains($"; 1 frame allocated, the most {allocations.Largest}", allocations.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_thrown_and_caught_in_the_frame_is_named()
    {
        var (host, allocations) = PlayingSecondCopy();
        using var log = LogCapture.OfThisThread();

        Frame(host, allocations, FramePart.Scene, ThrowAndCatch);

        string line = Assert.Single(log.Messages, m => m.StartsWith(PlayAllocations.FrameLinePrefix, StringComparison.Ordinal));
        Assert.Contains("1 exception thrown, the last System.IO.IOException", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cost_of_every_frame_is_logged_twenty_times_then_only_counted()
    {
        var (host, allocations) = PlayingSecondCopy();
        using var log = LogCapture.OfThisThread();

        int last = 0;
        // The arrays grow from 4,000 to 6,900 bytes, so the last frame should be the largest. That
        // lets the test tell "the most" apart from "the first" or "the latest logged", as logging
        // has stopped by then.
        for (int i = 0; i < 30; i++) last = Frame(host, allocations, FramePart.Drawing, () => GC.KeepAlive(new byte[Allocated + (100 * i)]));

        var lines = log.Messages.Where(m => m.StartsWith(PlayAllocations.FrameLinePrefix, StringComparison.Ordinal)).ToList();
        // Twenty frame lines and one closing line that says the rest are only counted. The closing
        // line starts with the same prefix, so the filter above keeps it.
        Assert.Equal(21, lines.Count);
        Assert.EndsWith("the rest only count.", lines[^1], StringComparison.Ordinal);
        // The totals go on after logging stops: all 30 frames are counted, with at least 30 ×
        // 4,000 = 120,000 bytes.
        Assert.Equal(30, allocations.AllocatingFrames);
        Assert.True(allocations.Bytes >= 30L * Allocated, allocations.Describe());
        Assert.Contains($" B in frame {last} of level", allocations.Largest, StringComparison.Ordinal);
    }

    private static void ThrowAndCatch()
    {
        try
        {
            // Caught in the same method, so the frame goes on as normal and the exception can be
            // noticed only by a watcher of thrown exceptions, not by a catch around the frame.
            throw new IOException("the disk is full");
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The automatic player from level 3 on, until a second level copy (the first is left out) is playing.</summary>
    private static (GameHost Host, PlayAllocations Allocations) PlayingSecondCopy()
    {
        var store = new MemoryPreferenceStore();
        // Set before the game is built, so that it starts from this stored level instead of a new
        // player's first one.
        store.SetInt(NameCode.LevelNum, Level);
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: 1);
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        AutoPlayer.Attach(host);
        var allocations = new PlayAllocations();
        GameObject? first = null;
        // The bound turns a player that gets stuck into a failed test instead of an endless loop.
        for (int i = 0; i < 60_000; i++)
        {
            // The warm-up frames go through the same calls as the measured ones, so the counter
            // sees the first copy come and go and knows that the second one is no longer the
            // first.
            allocations.BeforeFrame();
            host.Step();
            allocations.AfterFrame();
            var level = LevelManager.Instance?.currentLevel;
            if (level == null || UpgradeManager.Instance?.gameState != GameState.Playing) continue;
            first ??= level;
            // Compares object identity, not level numbers: a retry of the same level is a new copy
            // just as the next level is.
            if (!ReferenceEquals(level, first)) return (host, allocations);
        }

        throw new InvalidOperationException("the automatic player never reached a second copy of the level");
    }

    /// <summary>One counted frame of play with <paramref name="extra"/> run in <paramref name="part"/>; answers its number.</summary>
    private static int Frame(GameHost host, PlayAllocations allocations, FramePart part, Action extra)
    {
        allocations.BeforeFrame();
        host.Step();
        allocations.Enter(part);
        extra();
        // Goes back to the scene part once the extra work is done, so whatever is allocated after
        // it is not booked to the part under test.
        allocations.Enter(FramePart.Scene);
        int before = allocations.Frames;
        allocations.AfterFrame();
        // Frames rises only for counted frames of play. Without this check a frame in which the
        // level had just ended would make the later assertions fail with a misleading message.
        Assert.True(allocations.Frames == before + 1, "the frame was not one of play");
        return allocations.FramesSeen;
    }

    private static long PartBytes(string line, string word)
    {
        // Finds the first character after the word and its space. In "drawing 4024 B" that is the
        // 4, and the slice up to the next " B" gives 4024.
        int at = line.IndexOf($"{word} ", StringComparison.Ordinal) + word.Length + 1;
        return long.Parse(line[at..line.IndexOf(" B", at, StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
