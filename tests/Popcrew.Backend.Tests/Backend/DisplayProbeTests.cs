/*
 * Checks how the probe decides whether a window can open, with the environment, the display's
 * answer and OpenGL passed in as functions, so no real display is needed.
 */
namespace Popcrew.Backend.Tests.Backend;

public class DisplayProbeTests
{
    /// <summary>
    /// A display that does not answer gives the display message whatever OpenGL says; the OpenGL
    /// message needs an answering display. A Wayland name alone does not count.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, DisplayProbe.NoDisplayMessage)]
    [InlineData("", "", true, true, DisplayProbe.NoDisplayMessage)]
    [InlineData("  ", null, true, true, DisplayProbe.NoDisplayMessage)]
    [InlineData(null, "wayland-0", true, true, DisplayProbe.NoDisplayMessage)]
    [InlineData(":99", null, true, true, null)]
    [InlineData(":0", "wayland-0", true, true, null)]
    [InlineData(":77", null, false, true, DisplayProbe.NoDisplayMessage)]
    [InlineData(":77", null, false, false, DisplayProbe.NoDisplayMessage)]
    [InlineData(":99", null, true, false, DisplayProbe.NoOpenGlMessage)]
    public void AWindowNeedsANamedXDisplayThatAnswersAndDrawsOpenGl(string? display, string? wayland, bool answers, bool hasOpenGl, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        string? refusal = DisplayProbe.WhyNoWindow(false, name => environment.GetValueOrDefault(name), name =>
        {
            asked.Add(name);
            return answers;
        }, () => hasOpenGl);

        Assert.Equal(expected, refusal);
        // A named display is asked for exactly once, by its own name; a null, empty or blank one
        // is refused without asking.
        if (!string.IsNullOrWhiteSpace(display)) Assert.Equal(display, Assert.Single(asked));
        else Assert.Empty(asked);
    }

    [Fact]
    public void PlatformsWithABuiltInDesktopNeedNoVariables()
    {
        // Every function here answers no, so the null result comes from the first argument alone.
        Assert.Null(DisplayProbe.WhyNoWindow(true, _ => null, _ => false, () => false));
    }

    [Fact]
    public void TheMessagePointsToEveryWayOut()
    {
        Assert.Equal("No display found: set DISPLAY, run under xvfb-run, or use --headless", DisplayProbe.NoDisplayMessage);
    }
}
