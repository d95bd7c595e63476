using System.Runtime.CompilerServices;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Run;

/// <summary>A long session holds the level in play, not every level played before it.</summary>
public sealed class LevelReleaseTests : IDisposable
{
    public LevelReleaseTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void A_level_played_through_is_let_go_with_its_template_once_the_next_is_in_play()
    {
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime), seed: 3);
        var session = new HeadlessSession(host, attemptCapSeconds: 120f);
        Assert.True(session.Boot(GameBoot.LoadContent(ShippedContent.Folder)));
        AutoPlayer.Attach(host);
        var (copy, template) = FirstLevel();

        // The automatic player finishes the first level, shoots, frees partners and picks up what gifts drop.
        session.RunUntil(() => LevelManager.Instance!.LevelNum == 2, 60 * 90);
        host.StepFrames(10);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(2, LevelManager.Instance!.LevelNum);
        Assert.False(copy.IsAlive, "the first level's copy is still held");
        Assert.False(template.IsAlive, "the first level's template is still held");
    }

    // Out of the test's own frame, so no hidden local of the test keeps the level.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Copy, WeakReference Template) FirstLevel()
    {
        var levels = LevelManager.Instance!;
        return (new WeakReference(levels.currentLevel), new WeakReference(levels.levels[0]));
    }
}
