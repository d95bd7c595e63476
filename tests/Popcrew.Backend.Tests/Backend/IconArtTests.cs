/*
 * Paints the icon into a byte array of four bytes per pixel, row by row, and reads single alpha
 * bytes back to check the tile's outline.
 */
namespace Popcrew.Backend.Tests.Backend;

public class IconArtTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 0, 0)]
    [InlineData(0, 255, 0)]
    [InlineData(255, 255, 0)]
    [InlineData(128, 128, 255)]
    [InlineData(128, 240, 255)]
    [InlineData(14, 128, 255)]
    [InlineData(4, 128, 0)]
    public void The_icon_is_an_opaque_rounded_tile_with_clear_corners(int x, int y, int alpha)
    {
        byte[] pixels = IconArt.Paint();

        Assert.Equal(IconArt.Size * IconArt.Size * 4, pixels.Length);
        Assert.Equal(alpha, pixels[((y * IconArt.Size) + x) * 4 + 3]);
    }

    [Fact]
    public void The_edge_of_the_tile_is_smoothed_rather_than_stepped()
    {
        byte[] pixels = IconArt.Paint();
        // Walks 40 pixels down the diagonal from the top left corner, from clear into opaque. A
        // hard edge would give only 0 and 255 there.
        var edgeAlphas = Enumerable.Range(0, 40).Select(i => pixels[((i * IconArt.Size) + i) * 4 + 3]).ToList();

        Assert.Contains(edgeAlphas, a => a is > 0 and < 255);
    }
}
