using Raylib_cs;
using EngineColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// Fills the window around the play area with a calm, darkened wash of the level's own sky, deeper toward
/// the bottom, and a soft shade along the area's edges so the play area reads as lifted off it.
/// </summary>
internal static class BarBackdrop
{
    private const float TopDarkening = 0.55f;
    private const float BottomDarkening = 0.75f;
    private const int ShadePixels = 18;

    private static readonly EngineColor Night = new(0.05f, 0.07f, 0.12f);

    public static void Draw(EngineColor sky, PlayArea area, int windowWidth, int windowHeight)
    {
        if (area.Width >= windowWidth && area.Height >= windowHeight) return;
        var top = ColorConvert.ToRaylib(EngineColor.Lerp(sky, Night, TopDarkening));
        var bottom = ColorConvert.ToRaylib(EngineColor.Lerp(sky, Night, BottomDarkening));
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, windowWidth, windowHeight, top, bottom);

        var shade = new Raylib_cs.Color(0, 0, 0, 70);
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        if (area.Width < windowWidth)
        {
            Raylib.DrawRectangleGradientH(area.X - ShadePixels, 0, ShadePixels, windowHeight, clear, shade);
            Raylib.DrawRectangleGradientH(area.X + area.Width, 0, ShadePixels, windowHeight, shade, clear);
        }

        if (area.Height < windowHeight)
        {
            Raylib.DrawRectangleGradientV(0, area.Y - ShadePixels, windowWidth, ShadePixels, clear, shade);
            Raylib.DrawRectangleGradientV(0, area.Y + area.Height, windowWidth, ShadePixels, shade, clear);
        }
    }
}
