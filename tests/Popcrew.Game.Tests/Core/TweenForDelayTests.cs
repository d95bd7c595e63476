/*
 * Checks the delayed and repeated calls of TweenForDelay by stepping a headless game and noting
 * the scene time of each call.
 */
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public sealed class TweenForDelayTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Behaviour owner;
    private readonly List<double> callTimes = new();

    public TweenForDelayTests()
    {
        owner = game.Add<Behaviour>("Owner");
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_action_runs_once_per_loop_after_each_delay(int loops, int expectedCalls)
    {
        owner.TweenForDelay(0.5f, loops, Note);

        // Stops 0.05 s short of the delay to show that nothing runs early. The 3 s that follow
        // leave room for surplus calls to show.
        game.Host.StepSeconds(0.45f);
        Assert.Empty(callTimes);
        game.Host.StepSeconds(3f);

        Assert.Equal(expectedCalls, callTimes.Count);
        // Calls are due at 0.5, 1.0 and 1.5 s, each within 0.02 s.
        for (int i = 0; i < callTimes.Count; i++) Assert.Equal(0.5 * (i + 1), callTimes[i], 0.02);
    }

    [Fact]
    public void Endless_loops_keep_calling()
    {
        owner.TweenForDelay(0.25f, -1, Note);

        // 2.6 / 0.25 is 10.4, so ten calls fit and the eleventh is still 0.15 s away.
        game.Host.StepSeconds(2.6f);

        Assert.Equal(10, callTimes.Count);
    }

    [Fact]
    public void The_debug_form_writes_its_line_after_the_delay()
    {
        using var sink = new LogCapture();
        int loops = 1;
        owner.TweenForDelay(0.5f, ref loops);

        game.Host.StepSeconds(0.45f);
        Assert.DoesNotContain("yeah", sink.Messages);
        game.Host.StepSeconds(1f);

        Assert.Single(sink.Messages, m => m == "yeah");
        Assert.Equal(1, loops);
    }

    private void Note() => callTimes.Add(game.Scene.Time.Time);

    private sealed class Behaviour : BaseBehaviour
    {
    }
}
