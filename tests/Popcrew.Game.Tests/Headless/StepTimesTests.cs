/*
 * Checks at which frame count StepTimes starts to give its start-up, first-frames and steady
 * figures, by timing empty steps and comparing which figures are present.
 */
using Popcrew.Game.Headless;

namespace Popcrew.Game.Tests.Headless;

public sealed class StepTimesTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: one frame short gives no figure, the exact
    /// count does.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(StepTimes.FirstFrames - 1, true, false, false)]
    [InlineData(StepTimes.FirstFrames, true, true, false)]
    [InlineData(StepTimes.WarmUpFrames + StepTimes.SteadyFrames - 1, true, true, false)]
    [InlineData(StepTimes.WarmUpFrames + StepTimes.SteadyFrames, true, true, true)]
    public void A_figure_is_given_only_once_the_run_has_stepped_all_its_frames(int frames, bool startUp, bool first, bool steady)
    {
        var steps = new StepTimes();
        for (int i = 0; i < frames; i++) steps.End(StepTimes.Begin());

        Assert.Equal(frames, steps.Frames);
        // A null figure makes the pattern false, so this tests presence. Zero is allowed for the
        // start-up time, while the two rates must be above zero.
        Assert.Equal(startUp, steps.StartUpMilliseconds is >= 0);
        Assert.Equal(first, steps.FirstFramesPerSecond is > 0);
        Assert.Equal(steady, steps.SteadyFramesPerSecond is > 0);
    }
}
