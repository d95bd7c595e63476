/*
 * Pins down where the shelf packer puts rectangles, by exact corners. Each test fills a fresh
 * packer in a fixed order, since every place depends on those given before it. Place insists on
 * success and returns the corner; tests that expect a refusal call TryPlace directly.
 */
namespace Popcrew.Backend.Tests.Backend;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_fill_a_row_left_to_right_then_start_the_next_row_under_the_tallest()
    {
        var packer = new ShelfPacker(100);

        Assert.Equal((0, 0), Place(packer, 40, 10));
        Assert.Equal((40, 0), Place(packer, 40, 14));
        // At x = 80 a width of 30 would end at 110, past 100. The first row is 16 high, 10 rounded
        // up to 8s, which also had room for the 14.
        Assert.Equal((0, 16), Place(packer, 30, 5));
    }

    [Fact]
    public void A_rectangle_taller_than_its_row_opens_a_row_of_its_own()
    {
        var packer = new ShelfPacker(100);
        Place(packer, 10, 8);

        Assert.Equal((0, 8), Place(packer, 10, 30));
        // 25 rounds up to 32, the height of the second row, so it goes beside the 30.
        Assert.Equal((10, 8), Place(packer, 10, 25));
    }

    [Fact]
    public void Rectangles_go_back_to_an_earlier_row_of_their_height_rather_than_under_a_shorter_one()
    {
        var packer = new ShelfPacker(100);
        Place(packer, 40, 40);

        // A label beside a panel would leave most of the panel's row empty under it: it opens its own row.
        Assert.Equal((0, 40), Place(packer, 60, 8));
        Assert.Equal((40, 0), Place(packer, 40, 40));
        Assert.Equal((60, 40), Place(packer, 30, 6));
    }

    [Fact]
    public void An_area_wider_than_tall_takes_what_fits_its_height_and_fills_its_last_rows_to_the_bottom()
    {
        var packer = new ShelfPacker(100, 30);

        Assert.False(packer.TryPlace(10, 31, out _, out _));
        Assert.Equal((0, 0), Place(packer, 50, 20));
        // Rounded up to 8 this row would end at 32, past the area's 30, so it keeps just the 6
        // that are left.
        Assert.Equal((0, 24), Place(packer, 100, 6));
        // Far shorter than the 24-high row, yet placed there because no height is left for a new
        // row.
        Assert.Equal((50, 0), Place(packer, 50, 3));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    public void An_empty_or_oversized_rectangle_gets_no_place(int width, int height)
    {
        var packer = new ShelfPacker(100);

        Assert.False(packer.TryPlace(width, height, out _, out _));
        // A refusal uses up no room: the next rectangle still gets the corner.
        Assert.Equal((0, 0), Place(packer, 10, 10));
    }

    [Fact]
    public void A_full_square_refuses_until_it_is_cleared_and_never_overlaps()
    {
        var packer = new ShelfPacker(64);
        var placed = new List<(int X, int Y)>();
        while (packer.TryPlace(20, 20, out int x, out int y)) placed.Add((x, y));

        // Rows are 24 high (20 rounded up to 8s): two rows of three, the third row would end at 68.
        Assert.Equal(6, placed.Count);
        Assert.All(placed, p => Assert.True(p.X + 20 <= 64 && p.Y + 20 <= 64));
        foreach (var a in placed)
        {
            // Each rectangle may overlap only itself; a second match means two share pixels.
            Assert.Single(placed, b => Math.Abs(a.X - b.X) < 20 && Math.Abs(a.Y - b.Y) < 20);
        }

        packer.Clear();
        Assert.Equal((0, 0), Place(packer, 20, 20));
    }

    private static (int X, int Y) Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out int x, out int y), $"no place for {width}x{height}");
        return (x, y);
    }
}
