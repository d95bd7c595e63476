/*
 * Checks the summary a frame-time log gives: frame lengths go in as seconds through Add and come
 * out in milliseconds, through Percentile and through the line of text from Describe.
 */
namespace Popcrew.Backend.Tests.Backend;

public sealed class FrameTimeLogTests
{
    [Fact]
    public void A_few_slow_frames_show_in_the_99th_percentile_and_the_longest_but_not_in_the_median()
    {
        var log = new FrameTimeLog();
        // Of 1000 frames, rank 500 falls among the 16.65 ms ones and rank 990 among the 19 at
        // 40.05 ms.
        for (int i = 0; i < 980; i++) log.Add(0.01665f);
        for (int i = 0; i < 19; i++) log.Add(0.04005f);
        log.Add(0.250f);

        Assert.Equal(16.7, log.Percentile(0.5), 1);
        Assert.Equal(40.1, log.Percentile(0.99), 1);
        Assert.Equal("Frame times: 1000 frames, median 16.7 ms, 99th percentile 40.1 ms, longest 250.0 ms", log.Describe());
    }

    [Fact]
    public void A_frame_past_the_last_bucket_is_still_the_longest_exactly()
    {
        var log = new FrameTimeLog();
        log.Add(0.010f);
        log.Add(2.5f);

        Assert.Equal(2500.0, log.Percentile(1.0), 1);
        Assert.EndsWith("longest 2500.0 ms", log.Describe());
    }
}
