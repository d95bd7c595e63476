/*
 * Checks the text the frame rate counter writes to its label. The tests feed the host frames of
 * chosen lengths, so the expected rate is plain arithmetic on frame count and elapsed time.
 */
using Popcrew.Engine.UI;
using Popcrew.Game.Devtools;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Devtools;

public sealed class FpsTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Text label;
    private readonly FPS fps;

    public FpsTests()
    {
        label = game.Scene.CreateObject("FpsLabel").AddComponent<Text>();
        fps = game.Add<FPS>("Fps");
        fps.fpsText = label;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void A_steady_rate_shows_from_the_first_frame(int rate)
    {
        game.Host.Step(1f / rate);

        Assert.Equal($"FPS: {rate}", label.Text);
    }

    [Fact]
    public void The_label_is_refreshed_every_half_second_with_the_windows_average_of_real_time()
    {
        // The first frame is shown at once: 1 / 0.0625 is 16.
        game.Host.Step(0.0625f);
        Assert.Equal("FPS: 16", label.Text);
        // Blanking the label makes the next refresh visible, since an untouched label stays empty.
        label.Text = "";

        // Two slow frames and four quick ones fill the half second: 6 frames, 12 a second.
        game.Scene.Time.TimeScale = 0f;
        // With the time scale at 0 game time stands still, so only real time can fill the window.
        game.Host.Step(0.125f);
        game.Host.Step(0.125f);
        for (int i = 0; i < 3; i++) game.Host.Step(0.0625f);
        // Five frames add up to 0.4375 s, just short of the half second that triggers a refresh.
        Assert.Equal("", label.Text);
        game.Host.Step(0.0625f);

        Assert.Equal("FPS: 12", label.Text);
    }

    [Fact]
    public void Nothing_is_shown_or_counted_while_the_rate_is_hidden()
    {
        fps.isShowFPS = false;

        game.Host.StepFrames(5);

        Assert.Equal("", label.Text);
        Assert.Equal(0, fps.framesCount);
    }
}
