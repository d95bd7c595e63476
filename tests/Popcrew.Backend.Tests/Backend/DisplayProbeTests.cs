using Popcrew.Backend;

namespace Popcrew.Backend.Tests.Backend;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData("  ", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(":0", "wayland-0", true, true)]
    [InlineData(":77", null, false, false)]
    public void AWindowNeedsANamedXDisplayThatAnswers(string? display, string? wayland, bool answers, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        bool found = DisplayProbe.HasDisplay(false, name => environment.GetValueOrDefault(name), name =>
        {
            asked.Add(name);
            return answers;
        });

        Assert.Equal(expected, found);
        if (!string.IsNullOrWhiteSpace(display)) Assert.Equal(display, Assert.Single(asked));
        else Assert.Empty(asked);
    }

    [Fact]
    public void PlatformsWithABuiltInDesktopNeedNoVariables()
    {
        Assert.True(DisplayProbe.HasDisplay(true, _ => null, _ => false));
    }

    [Fact]
    public void TheMessagePointsToEveryWayOut()
    {
        Assert.Equal("No display found: set DISPLAY, run under xvfb-run, or use --headless", DisplayProbe.NoDisplayMessage);
    }
}
