/*
 * Checks how WindowOptions.Parse reads window settings from an argument array. On success it
 * returns the options and a null error; on a malformed option it returns null and an error that
 * names the option. Arguments it doesn't know are passed over, because the caller may have options
 * of its own in the same array.
 */
using Popcrew.Backend;

namespace Popcrew.Backend.Tests.Backend;

public class WindowOptionsTests
{
    [Fact]
    public void NoArgumentsGiveAPortraitWindowWithoutScreenshot()
    {
        var options = WindowOptions.Parse(Array.Empty<string>(), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        // A null TargetFps means that no frame rate was asked for.
        Assert.Equal((540, 960, "Popcrew", null), (options.Width, options.Height, options.Title, options.TargetFps));
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void ReadsItsOwnOptionsAndPassesOverTheCallers()
    {
        // --headless and --data-dir with its value belong to the caller and must neither cause an
        // error nor disturb the options around them.
        var options = WindowOptions.Parse(new[] { "--headless", "--size", "720x1280", "--data-dir", "/tmp/x", "--screenshot", "shots/a.png", "--screenshot-at", "2.5", "--fullscreen" }, out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        // The relative path is resolved against the current directory during parsing, so a later
        // change of directory can't move the screenshot.
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.ScreenshotPath);
        Assert.True(Path.IsPathRooted(options.ScreenshotPath));
        Assert.Equal(2.5f, options.ScreenshotAtSeconds);
        Assert.True(options.Fullscreen);
    }

    [Fact]
    public void ScreenshotAloneIsTakenAfterTheDefaultDelay()
    {
        var options = WindowOptions.Parse(new[] { "--screenshot", "/tmp/a.png" }, out _);

        Assert.Equal(WindowOptions.DefaultScreenshotSeconds, options!.ScreenshotAtSeconds);
    }

    [Theory]
    [InlineData("--size", "--size")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size -5x10", "--size")]
    [InlineData("--size 540x960x2", "--size")]
    [InlineData("--size abcxdef", "--size")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot --size 10x10", "--screenshot")]
    [InlineData("--screenshot a.png --screenshot-at soon", "--screenshot-at")]
    [InlineData("--screenshot a.png --screenshot-at -1", "--screenshot-at")]
    [InlineData("--screenshot a.png --screenshot-at NaN", "--screenshot-at")]
    [InlineData("--screenshot-at 2", "--screenshot")]
    public void MalformedOptionsAreRefusedWithTheirName(string commandLine, string named)
    {
        // An option is not accepted as another's value, so --screenshot followed by --size lacks
        // its path. NaN parses as a float and therefore needs a refusal of its own. A time without
        // --screenshot is refused too, with --screenshot in the message.
        var options = WindowOptions.Parse(commandLine.Split(' '), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("1x1", 1, 1)]
    [InlineData("1080X1920", 1080, 1920)]
    public void SizesAcceptEitherCaseOfTheSeparator(string size, int width, int height)
    {
        var options = WindowOptions.Parse(new[] { "--size", size }, out _);

        // The second case uses a capital X between the numbers.
        Assert.Equal((width, height), (options!.Width, options.Height));
    }
}
