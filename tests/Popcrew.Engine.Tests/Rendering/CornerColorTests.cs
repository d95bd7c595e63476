/*
 * Checks how float colour channels become bytes, first value by value and then through a triangle
 * gathered by MeshBuilder.
 */
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Tests.Rendering;

/// <summary>A batch's corner colours are kept as the bytes the graphics card is handed, rounded and clamped.</summary>
public sealed class CornerColorTests
{
    /// <summary>
    /// 0.5 scales to 127.5 and must give 128, so cutting off the fraction would fail; NaN has no
    /// place in the range and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(1.4f, 255)]
    [InlineData(-0.3f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_channel_rounds_to_the_nearest_byte_and_an_out_of_range_one_stops_at_the_ends(float channel, byte expected) =>
        Assert.Equal(expected, CornerColor.Channel(channel));

    [Fact]
    public void A_batch_keeps_each_corners_colour_in_bytes()
    {
        var builder = new MeshBuilder();
        // The hex pairs run red, green, blue, alpha: FF is 255, 80 is 128, 00 is 0 and C0 is 192.
        builder.Triangle(new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), Color.FromHex("#FF8000C0"));

        var batch = Assert.Single(builder.Build());

        Assert.All(batch.Colors, c => Assert.Equal(new CornerColor(255, 128, 0, 192), c));
    }
}
