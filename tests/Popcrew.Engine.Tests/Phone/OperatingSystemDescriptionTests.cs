/*
 * Checks how an API level is read from an operating system description such as "Android OS 14 /
 * API-34", and that the description a PhoneBridge gives for a device profile can be read the same
 * way.
 */
using Popcrew.Engine.Phone;

namespace Popcrew.Engine.Tests.Phone;

public class OperatingSystemDescriptionTests
{
    /// <summary>
    /// The number must follow the first dash: "Android-OS 10 / API-29" is refused because OS stands
    /// there, although a fitting part comes later. A space after the dash is accepted, as in "API-
    /// 31 (x)". A refusal, null included, sets the level to 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 10 / API-29 (QP1A/1234)", true, 29)]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H)", true, 25)]
    [InlineData("Android OS 14 / API-34", true, 34)]
    [InlineData("Android OS 4 / API-9", true, 9)]
    [InlineData("API- 31 (x)", true, 31)]
    [InlineData("Android OS 10 / API 29", false, 0)]
    [InlineData("Android OS 10 / API-xx (y)", false, 0)]
    [InlineData("Android-OS 10 / API-29", false, 0)]
    [InlineData("API-", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Reads_the_api_level_after_the_first_dash_and_refuses_what_does_not_fit(string? description, bool readable, int apiLevel)
    {
        Assert.Equal(readable, OperatingSystemDescription.TryReadApiLevel(description, out int level));
        Assert.Equal(apiLevel, level);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(33)]
    public void A_profile_describes_its_own_api_level(int apiLevel)
    {
        // Just ApiLevel is set here, so the description has to be derived from it.
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = apiLevel });

        Assert.True(OperatingSystemDescription.TryReadApiLevel(bridge.OperatingSystem, out int level));
        Assert.Equal(apiLevel, level);
    }

    [Fact]
    public void A_profile_may_carry_a_malformed_description_which_the_bridge_passes_on_as_it_stands()
    {
        var bridge = new PhoneBridge(new DeviceProfile { OperatingSystem = "Desktop Linux" });

        Assert.Equal("Desktop Linux", bridge.OperatingSystem);
        Assert.False(OperatingSystemDescription.TryReadApiLevel(bridge.OperatingSystem, out _));
    }
}
