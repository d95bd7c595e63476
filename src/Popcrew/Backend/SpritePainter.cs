/*
 * Paints icons and box backgrounds out of filled circles, rings, triangles and rounded boxes. Draw
 * reduces the rectangle to a centre and its shorter side, then hands over to one method per
 * picture, which places its parts as fractions of that side, or of the rectangle itself for
 * box-like pictures. Later shapes cover earlier ones, so the order of calls within a picture is
 * its layering. Screen y grows downward: a negative y offset moves a part up, and growing angles
 * turn clockwise. Nothing is kept between calls; the colours are fixed and each is combined with
 * the tint at the moment of drawing.
 */
using System.Numerics;
using Popcrew.Engine.UI;
using Raylib_cs;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// The pictures a UI image can name, drawn from raylib's shapes so the game ships no image files. Icons fill
/// the largest square centred in the rectangle; "button", "panel" and "max_badge" fill the whole rectangle.
/// The image's colour tints each picture. An unknown name is a rectangle rounded by the image's corner radius.
/// </summary>
internal sealed class SpritePainter
{
    private static readonly Color Gold = Color.FromHex("#FFC83A");
    private static readonly Color DarkGold = Color.FromHex("#D98E04");
    private static readonly Color Shine = Color.FromHex("#FFF1B0");
    private static readonly Color BadgeRed = Color.FromHex("#FF5A36");
    /// <summary>
    /// Being black, it stays black under any tint; only the tint's alpha changes it. That lets it
    /// serve as drop shadow, rim and dark detail alike.
    /// </summary>
    private static readonly Color Ink = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Backing = Color.FromHex("#1E2A4AE6");

    /// <summary>Whether <paramref name="sprite"/> names one of the pictures, drawn in several shapes, rather than the plain rounded rectangle.</summary>
    public static bool DrawsInLayers(string sprite) => sprite is "coin" or "sound_on" or "sound_off" or "vibrate_on" or "vibrate_off"
        or "arrow" or "finger" or "gear" or "lock" or "max_badge" or "button" or "panel" or "burst" or "star";

    /// <summary>
    /// A new picture needs its name both here and in DrawsInLayers, or callers of that test will
    /// take it for the single-shape fallback. The corner radius only matters to "button", "panel"
    /// and the fallback.
    /// </summary>
    public void Draw(string sprite, UiRect rect, Color tint, float cornerPixels)
    {
        // A 200 by 100 rectangle at the origin gives s = 100 and c = (100, 50), so an icon covers
        // x from 50 to 150 and leaves the sides empty.
        float s = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + 0.5f * rect.Width, rect.Y + 0.5f * rect.Height);
        switch (sprite)
        {
            case "coin": Coin(c, s, tint); break;
            case "sound_on": Speaker(c, s, tint, muted: false); break;
            case "sound_off": Speaker(c, s, tint, muted: true); break;
            case "vibrate_on": Phone(c, s, tint, off: false); break;
            case "vibrate_off": Phone(c, s, tint, off: true); break;
            case "arrow": Arrow(c, s, tint); break;
            case "finger": Finger(c, s, tint); break;
            case "gear": Gear(c, s, tint); break;
            case "lock": Lock(c, s, tint); break;
            case "max_badge": Badge(rect, tint); break;
            case "burst": Burst(c, s, tint); break;
            case "star": Star(c, s, tint); break;
            case "button": Button(rect, tint, cornerPixels); break;
            case "panel": Panel(rect, tint, cornerPixels); break;
            default: Rounded(rect.X, rect.Y, rect.Width, rect.Height, cornerPixels, tint); break;
        }
    }

    private static void Coin(Vector2 c, float s, Color tint)
    {
        float r = 0.5f * s;
        // The shadow has the coin's full radius and sits 4% lower, so it reaches that far below
        // the icon's square.
        Circle(c + new Vector2(0f, 0.04f * s), r, Tint(Ink, tint));
        Circle(c, r, Tint(DarkGold, tint));
        Circle(c, 0.8f * r, Tint(Gold, tint));
        Raylib.DrawRing(c, 0.56f * r, 0.66f * r, 0f, 360f, 36, ColorConvert.ToRaylib(Tint(DarkGold, tint)));
        // Negative on both axes puts the glint at the upper left.
        Circle(c + new Vector2(-0.32f * r, -0.32f * r), 0.16f * r, Tint(Shine, tint));
    }

    private static void Speaker(Vector2 c, float s, Color tint, bool muted)
    {
        var color = ColorConvert.ToRaylib(tint);
        var left = c.X - 0.34f * s;
        Raylib.DrawRectangleRec(new Rectangle(left, c.Y - 0.12f * s, 0.16f * s, 0.24f * s), color);
        // The cone starts 0.02 s inside the box's right edge, so no seam opens between them.
        var neckTop = new Vector2(left + 0.14f * s, c.Y - 0.12f * s);
        var neckBottom = new Vector2(left + 0.14f * s, c.Y + 0.12f * s);
        var mouthTop = new Vector2(c.X + 0.02f * s, c.Y - 0.32f * s);
        var mouthBottom = new Vector2(c.X + 0.02f * s, c.Y + 0.32f * s);
        // raylib culls triangles that wind clockwise on screen. Both halves of the cone therefore
        // list their corners counter-clockwise; swapping two would make a half vanish.
        Raylib.DrawTriangle(neckTop, neckBottom, mouthBottom, color);
        Raylib.DrawTriangle(neckTop, mouthBottom, mouthTop, color);
        // The cross takes the place of the sound waves, hence the early return.
        if (muted)
        {
            float thick = 0.08f * s;
            Raylib.DrawLineEx(new Vector2(c.X + 0.14f * s, c.Y - 0.14f * s), new Vector2(c.X + 0.42f * s, c.Y + 0.14f * s), thick, color);
            Raylib.DrawLineEx(new Vector2(c.X + 0.14f * s, c.Y + 0.14f * s), new Vector2(c.X + 0.42f * s, c.Y - 0.14f * s), thick, color);
            return;
        }

        var waveCentre = new Vector2(c.X + 0.02f * s, c.Y);
        // Ring angles are in degrees with 0 pointing right, so -50 to 50 opens the waves away from
        // the speaker.
        Raylib.DrawRing(waveCentre, 0.16f * s, 0.22f * s, -50f, 50f, 16, color);
        Raylib.DrawRing(waveCentre, 0.3f * s, 0.36f * s, -50f, 50f, 20, color);
    }

    private static void Phone(Vector2 c, float s, Color tint, bool off)
    {
        var color = ColorConvert.ToRaylib(tint);
        Rounded(c.X - 0.15f * s, c.Y - 0.3f * s, 0.3f * s, 0.6f * s, 0.06f * s, tint);
        // The screen is a dark veil over the body, set higher than centre: it leaves 0.08 s above
        // and 0.14 s below.
        Rounded(c.X - 0.1f * s, c.Y - 0.22f * s, 0.2f * s, 0.38f * s, 0.02f * s, Tint(Ink, tint));
        if (off)
        {
            // The body and the slash share one colour. The wider dark line beneath leaves a 0.02 s
            // edge on either side, which keeps the slash visible across the phone.
            Raylib.DrawLineEx(new Vector2(c.X - 0.34f * s, c.Y - 0.34f * s), new Vector2(c.X + 0.34f * s, c.Y + 0.34f * s), 0.1f * s, ColorConvert.ToRaylib(Tint(Ink, tint)));
            Raylib.DrawLineEx(new Vector2(c.X - 0.34f * s, c.Y - 0.34f * s), new Vector2(c.X + 0.34f * s, c.Y + 0.34f * s), 0.06f * s, color);
            return;
        }

        float thick = 0.05f * s;
        // Runs for -1 and 1 only, mirroring one three-stroke zigzag to the left and right of the
        // body.
        for (int side = -1; side <= 1; side += 2)
        {
            float inner = c.X + side * 0.23f * s;
            float outer = c.X + side * 0.33f * s;
            var a = new Vector2(inner, c.Y - 0.18f * s);
            var b = new Vector2(outer, c.Y - 0.06f * s);
            var d = new Vector2(inner, c.Y + 0.06f * s);
            var e = new Vector2(outer, c.Y + 0.18f * s);
            Raylib.DrawLineEx(a, b, thick, color);
            Raylib.DrawLineEx(b, d, thick, color);
            Raylib.DrawLineEx(d, e, thick, color);
        }
    }

    private static void Arrow(Vector2 c, float s, Color tint)
    {
        var color = ColorConvert.ToRaylib(tint);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.1f * s, c.Y - 0.06f * s, 0.2f * s, 0.5f * s), color);
        // Tip, left, right is counter-clockwise on screen, as culling demands. The head's base
        // lies 0.02 s below the shaft's top, so the two overlap.
        Raylib.DrawTriangle(new Vector2(c.X, c.Y - 0.46f * s), new Vector2(c.X - 0.32f * s, c.Y - 0.04f * s), new Vector2(c.X + 0.32f * s, c.Y - 0.04f * s), color);
    }

    private static void Finger(Vector2 c, float s, Color tint)
    {
        // Drawn twice, a dark rim under the hand, so it reads over both sky and track.
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? 0.035f * s : 0f;
            var color = pass == 0 ? Tint(Ink, tint) : tint;
            // The height leaves out the growth because the finger's lower end is hidden inside the
            // palm, which starts at -0.04 s; only the top and sides need a rim.
            Rounded(c.X - 0.1f * s - grow, c.Y - 0.46f * s - grow, 0.2f * s + 2f * grow, 0.6f * s, 0.1f * s + grow, color);
            Rounded(c.X - 0.24f * s - grow, c.Y - 0.04f * s - grow, 0.48f * s + 2f * grow, 0.48f * s + 2f * grow, 0.14f * s + grow, color);
        }

        var crease = Tint(Ink, tint);
        for (int k = 0; k < 2; k++) Rounded(c.X + (0.02f + 0.09f * k) * s, c.Y - 0.02f * s, 0.025f * s, 0.14f * s, 0.012f * s, crease);
    }

    private static void Gear(Vector2 c, float s, Color tint)
    {
        // The gear sits on a dark disc, as the wallet and level badges sit on dark panels, so it still reads
        // over a pale sky or a snowfield.
        Circle(c, 0.5f * s, Tint(Backing, tint));
        // Shrinks the gear within its disc: the teeth reach 0.46 g, about 0.36 s, against the
        // disc's 0.5 s.
        float g = 0.78f * s;
        var color = ColorConvert.ToRaylib(tint);
        for (int k = 0; k < 4; k++)
        {
            // Each bar runs right across the centre and makes two opposite teeth, so four bars at
            // 45 degree steps give eight.
            var tooth = new Rectangle(c.X, c.Y, 0.17f * g, 0.92f * g);
            // The origin is half the bar's size, which puts its middle on c and makes it turn
            // about that point.
            Raylib.DrawRectanglePro(tooth, new Vector2(0.085f * g, 0.46f * g), 45f * k + 22.5f, color);
        }

        // The hub hides the crossing bars and leaves 0.1 g of each tooth showing. The hole is
        // painted over it in the backing colour, not cut out.
        Circle(c, 0.36f * g, tint);
        Circle(c, 0.14f * g, Tint(Backing, tint));
    }

    private static void Lock(Vector2 c, float s, Color tint)
    {
        var color = ColorConvert.ToRaylib(tint);
        var hinge = new Vector2(c.X, c.Y - 0.1f * s);
        // With y downward, 180 to 360 degrees is the upper half of the ring: the shackle's arch.
        Raylib.DrawRing(hinge, 0.13f * s, 0.21f * s, 180f, 360f, 24, color);
        // The legs are as wide as the ring is thick (0.21 - 0.13 = 0.08) and run 0.04 s into the
        // body, so the shackle joins without a gap.
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.21f * s, hinge.Y, 0.08f * s, 0.12f * s), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.13f * s, hinge.Y, 0.08f * s, 0.12f * s), color);
        Rounded(c.X - 0.28f * s, c.Y - 0.02f * s, 0.56f * s, 0.44f * s, 0.08f * s, tint);
        var ink = Tint(Ink, tint);
        Circle(new Vector2(c.X, c.Y + 0.14f * s), 0.06f * s, ink);
        Rounded(c.X - 0.025f * s, c.Y + 0.16f * s, 0.05f * s, 0.14f * s, 0.02f * s, ink);
    }

    /// <summary>Rays of light around a soft glow, for a purchase that just went through.</summary>
    private static void Burst(Vector2 c, float s, Color tint)
    {
        const int rays = 12;
        Circle(c, 0.22f * s, tint with { A = 0.45f * tint.A });
        var color = ColorConvert.ToRaylib(tint with { A = 0.8f * tint.A });
        for (int k = 0; k < rays; k++)
        {
            float turn = 2f * MathF.PI * k / rays;
            // Rays are 30 degrees apart; this half-width is 6.75 degrees, so each base spans 13.5
            // and the rest is gap.
            float half = MathF.PI / rays * 0.45f;
            // Even rays are long and odd ones short. An odd ray count would put two long ones side
            // by side.
            var tip = c + Along(turn, (k % 2 == 0 ? 0.5f : 0.38f) * s);
            var left = c + Along(turn - half, 0.16f * s);
            var right = c + Along(turn + half, 0.16f * s);
            Raylib.DrawTriangle(tip, left, right, color);
            // The same triangle wound the other way: with back-face culling on, just one of the
            // pair shows, so the half-clear colour is not laid down twice.
            Raylib.DrawTriangle(tip, right, left, color);
        }
    }

    /// <summary>A five-pointed star with a dark rim; a dim tint draws a star not yet earned.</summary>
    private static void Star(Vector2 c, float s, Color tint)
    {
        // Shadow, rim and face are the same star at shrinking sizes, so they must be drawn largest
        // first.
        StarShape(c + new Vector2(0f, 0.04f * s), 0.5f * s, Tint(Ink, tint));
        StarShape(c, 0.48f * s, Tint(DarkGold, tint));
        StarShape(c, 0.4f * s, Tint(Gold, tint));
    }

    private static void StarShape(Vector2 c, float radius, Color color)
    {
        var fill = ColorConvert.ToRaylib(color);
        // How deep the notches cut; a smaller share makes thinner points.
        float inner = 0.45f * radius;
        for (int k = 0; k < 5; k++)
        {
            // Starts at -90 degrees, straight up on screen, and steps by 72. The notches lie 36
            // degrees to either side, shared with the neighbouring points.
            float up = -0.5f * MathF.PI + 2f * MathF.PI * k / 5f;
            var tip = c + Along(up, radius);
            var left = c + Along(up - MathF.PI / 5f, inner);
            var right = c + Along(up + MathF.PI / 5f, inner);
            Raylib.DrawTriangle(tip, left, right, fill);
            Raylib.DrawTriangle(tip, right, left, fill);
            // The tip triangles leave the middle open; these fill it from the centre out to the
            // two notches. Each triangle is given in both windings so that one survives culling.
            Raylib.DrawTriangle(c, right, left, fill);
            Raylib.DrawTriangle(c, left, right, fill);
        }
    }

    /// <summary>
    /// Takes radians, with 0 pointing right.
    /// </summary>
    private static Vector2 Along(float angle, float length) => new(MathF.Cos(angle) * length, MathF.Sin(angle) * length);

    private void Badge(UiRect rect, Color tint)
    {
        float h = rect.Height;
        // A radius of half the height gives a wide badge fully round ends.
        Rounded(rect.X, rect.Y + 0.06f * h, rect.Width, rect.Height, 0.5f * h, Tint(Ink, tint));
        Rounded(rect.X, rect.Y, rect.Width, rect.Height, 0.5f * h, Tint(BadgeRed, tint));
    }

    private static void Button(UiRect rect, Color tint, float cornerPixels)
    {
        // A corner radius of zero or less means none was given, and a share of the shorter side
        // stands in.
        float radius = cornerPixels > 0f ? cornerPixels : 0.3f * MathF.Min(rect.Width, rect.Height);
        float lip = 0.08f * rect.Height;
        var shade = new Color(tint.R * 0.68f, tint.G * 0.68f, tint.B * 0.68f, tint.A);
        // Face and shade are both shortened by the lip and offset by it, so together they fill the
        // rectangle exactly: at height 100 the face covers 0 to 92 and the shade 8 to 100.
        Rounded(rect.X, rect.Y + lip, rect.Width, rect.Height - lip, radius, shade);
        Rounded(rect.X, rect.Y, rect.Width, rect.Height - lip, radius, tint);
        Rounded(rect.X + 0.06f * rect.Width, rect.Y + 0.08f * rect.Height, 0.88f * rect.Width, 0.22f * rect.Height, 0.5f * radius, new Color(1f, 1f, 1f, 0.22f * tint.A));
    }

    private static void Panel(UiRect rect, Color tint, float cornerPixels)
    {
        float s = MathF.Min(rect.Width, rect.Height);
        float radius = cornerPixels > 0f ? cornerPixels : 0.08f * s;
        Rounded(rect.X, rect.Y + 0.025f * s, rect.Width, rect.Height, radius, Tint(Ink, tint));
        Rounded(rect.X, rect.Y, rect.Width, rect.Height, radius, tint);
        var border = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        // The outline uses the fill's own roundness so that it follows the same corners.
        float roundness = Roundness(radius, rect.Width, rect.Height);
        // The line never gets thinner than 2 pixels, which takes over once the shorter side is
        // below about 167.
        Raylib.DrawRectangleRoundedLinesEx(border, roundness, 12, MathF.Max(2f, 0.012f * s), ColorConvert.ToRaylib(new Color(1f, 1f, 1f, 0.5f * tint.A)));
    }

    private static void Circle(Vector2 centre, float radius, Color color) => Raylib.DrawCircleV(centre, radius, ColorConvert.ToRaylib(color));

    /// <summary>
    /// Takes the radius in pixels and converts it to raylib's share: 10 on a 100 by 40 box becomes
    /// 0.5. Below half a pixel, zero and negatives included, the box is drawn with square corners.
    /// </summary>
    private static void Rounded(float x, float y, float width, float height, float radius, Color color)
    {
        var rect = new Rectangle(x, y, width, height);
        if (radius < 0.5f) Raylib.DrawRectangleRec(rect, ColorConvert.ToRaylib(color));
        else Raylib.DrawRectangleRounded(rect, Roundness(radius, width, height), 12, ColorConvert.ToRaylib(color));
    }

    /// <summary>raylib rounds by a share of the shorter side; a radius past half of it makes a pill.</summary>
    private static float Roundness(float radius, float width, float height) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(width, height)), 0f, 1f);

    /// <summary>
    /// Multiplies channel by channel, alpha included: white leaves a colour as it is, and a tint at
    /// half alpha takes Ink from 0.35 to 0.175.
    /// </summary>
    private static Color Tint(Color color, Color tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}
