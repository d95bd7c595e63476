using Popcrew.Backend;

namespace Popcrew.Backend.Tests.Backend;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("  ", null, false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":0", "wayland-0", true)]
    public void ADesktopSessionNamesItsDisplay(string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayProbe.HasDisplay(false, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void PlatformsWithABuiltInDesktopNeedNoVariables()
    {
        Assert.True(DisplayProbe.HasDisplay(true, _ => null));
    }

    [Fact]
    public void TheMessagePointsToEveryWayOut()
    {
        Assert.Equal("No display found: set DISPLAY, run under xvfb-run, or use --headless", DisplayProbe.NoDisplayMessage);
    }
}
