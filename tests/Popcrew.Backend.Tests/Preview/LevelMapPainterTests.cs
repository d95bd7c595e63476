/*
 * Paints a level onto a canvas in memory and reads pixels back to check that each thing stands
 * where the level places it. Paint returns the canvas with a projection computed from the same
 * level, and the tests use that projection to turn metres along and across into the pixel to look
 * at. Expected positions thus follow the map's scale, and no pixel numbers are written down.
 */
using System.Numerics;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Levels;
using Popcrew.Preview;
using Raylib_cs;

namespace Popcrew.Backend.Tests.Preview;

/// <summary>The map puts each thing where the file places it: the start at the bottom, right of the path to the right.</summary>
public sealed class LevelMapPainterTests
{
    private static readonly LevelFile Level = LevelFileReader.Parse(PreviewFolder.Small, "content/levels/small.json");

    [Fact]
    public void Things_stand_on_the_map_where_the_file_places_them()
    {
        var (canvas, map) = Paint();

        Assert.Equal(MapStyle.Bare, Colour(canvas, (map.Pixel(10f, 0.4f))));
        Assert.Equal(MapStyle.GateAdd, Colour(canvas, (map.Pixel(5f, -0.3f))));
        Assert.Equal(MapStyle.GateTake, Colour(canvas, (map.Pixel(5f, 0.3f))));
        // At 8 m nothing stands on the path (the things are at 5, 10, 14 and 19), so the line
        // itself shows.
        Assert.Equal(MapStyle.PathLine, Colour(canvas, (map.Pixel(8f, 0f))));
    }

    [Fact]
    public void The_start_is_at_the_bottom_and_the_right_of_the_path_is_on_the_right()
    {
        var (_, map) = Paint();

        Assert.True(map.Pixel(0f, 0f).Y > map.Pixel(19f, 0f).Y);
        Assert.True(map.Pixel(10f, 0.4f).X > map.Pixel(10f, 0f).X);
        Assert.Equal(map.AlongScale * 19f, map.Pixel(0f, 0f).Y - map.Pixel(19f, 0f).Y, 0.01f);
    }

    [Fact]
    public void The_finish_is_a_band_of_black_and_white_across_its_width()
    {
        var (canvas, map) = Paint();
        var finish = map.Pixel(19f, 0f);
        // Pixel rows grow downwards, so this row lies 3 px beyond the finish line, inside the
        // band.
        int row = (int)finish.Y - 3;

        // Scans 1.8 m across from x = -0.9 and keeps the distinct colours, so the test does not
        // depend on the size of the squares.
        var colours = Enumerable.Range((int)map.Pixel(19f, -0.9f).X, (int)(map.AcrossScale * 1.8f)).Select(x => canvas.At(x, row)).ToHashSet();

        Assert.Contains(MapStyle.Black, colours);
        Assert.Contains(MapStyle.White, colours);
        Assert.Equal(MapStyle.Ground, canvas.At((int)map.Pixel(19f, -1.15f).X, row));
    }

    [Fact]
    public void A_long_level_is_drawn_smaller_along_so_its_map_stays_a_picture_a_viewer_can_open()
    {
        var level = LevelFileReader.Parse(LevelJson.Level("Long", 3000f, "{ \"kind\": \"bareBox\", \"at\": 1500, \"x\": 0.4 }"), "content/levels/long.json");

        var (canvas, map) = Paint(level);

        // The track alone reaches the cap; up to 1000 px more are allowed for what surrounds it.
        Assert.InRange(canvas.Height, MapStyle.MostTrackHeight, MapStyle.MostTrackHeight + 1000f);
        Assert.Equal(MapStyle.Bare, Colour(canvas, map.Pixel(1500f, 0.4f)));
        // As the scale shrinks the ruler's step must grow, keeping its marks at least 200 px
        // apart.
        Assert.True(LevelMapPainter.RulerStep(map.AlongScale) * map.AlongScale >= 200f);
    }

    private static (MapCanvas Canvas, MapProjection Map) Paint(LevelFile? level = null)
    {
        level ??= Level;
        var painter = new LevelMapPainter(MapFont.Load(Array.Empty<string>(), 30), MapFont.Load(Array.Empty<string>(), 17), MapFont.Load(Array.Empty<string>(), 14));
        return (painter.Paint(level, World.Meadow), LevelMapPainter.Projection(level));
    }

    private static Color Colour(MapCanvas canvas, Vector2 pixel) => canvas.At((int)pixel.X, (int)pixel.Y);
}
