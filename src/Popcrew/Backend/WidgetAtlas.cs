using System.Numerics;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// One render texture holding the pictures of the UI widgets that keep their look from frame to frame, so
/// a rounded panel or an outlined label is drawn once and then copied as a single textured quad; copies from
/// one texture batch into one draw call. A look is cached once it has shown on two frames in a row, so a
/// widget that changes every frame (a tween's scale, a moving finger) is simply drawn live. Places are taken
/// row by row; when the texture is full it is wiped and refilled with what is still on screen, unless all it
/// holds is still on screen: then what does not fit is drawn live until the screen changes, rather than wiping
/// and refilling the same widgets every frame. It is the window's size, so it costs a window's worth of
/// memory and no more.
/// </summary>
internal sealed class WidgetAtlas : IDisposable
{
    // OpenGL's blend words: the atlas keeps colour premultiplied by coverage, so copying it onto the
    // frame with "one, one minus source alpha" gives the same pixels as drawing the layers there directly.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private const int MaxSide = 4096;
    private const int LeastSide = 64;

    private readonly Dictionary<WidgetLook, AtlasSlot> slots = new();
    private HashSet<WidgetLook> seenLastFrame = new();
    private HashSet<WidgetLook> seenThisFrame = new();
    private RenderTexture2D texture;
    private int width;
    private int height;
    private ShelfPacker places = new(0);
    private bool filling;
    private bool full;

    /// <summary>Starts a frame of look-ups; the atlas fits a window of this size at least once over.</summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        (seenLastFrame, seenThisFrame) = (seenThisFrame, seenLastFrame);
        seenThisFrame.Clear();
        int wantedWidth = Math.Clamp(windowWidth, LeastSide, MaxSide);
        int wantedHeight = Math.Clamp(windowHeight, LeastSide, MaxSide);

        // Places handed out this frame stay valid to its end, so a full atlas is only wiped here. It never
        // grows past what the window needs: a HUD whose numbers keep changing would otherwise fill any size.
        if (wantedWidth > width || wantedHeight > height) Recreate(Math.Max(width, wantedWidth), Math.Max(height, wantedHeight));
        else if (full && HoldsWidgetsGoneFromScreen()) Recreate(width, height);
    }

    /// <summary>The cached slot of <paramref name="look"/>, if it has one.</summary>
    public bool TryGet(in WidgetLook look, out AtlasSlot slot)
    {
        seenThisFrame.Add(look);
        return slots.TryGetValue(look, out slot);
    }

    /// <summary>Whether <paramref name="look"/> also showed last frame, and so is worth a place.</summary>
    public bool IsSteady(in WidgetLook look) => seenLastFrame.Contains(look);

    /// <summary>
    /// Takes a place of <paramref name="width"/> by <paramref name="height"/> texels for <paramref name="look"/>
    /// and points drawing at it, the widget's first whole pixel at (<paramref name="originX"/>,
    /// <paramref name="originY"/>) of the screen landing at the place's margin. False when it does not fit
    /// in what is left this frame; then draw it live.
    /// </summary>
    public bool BeginWidget(in WidgetLook look, int width, int height, int marginLeft, int marginTop, int originX, int originY, out AtlasSlot slot)
    {
        slot = default;

        // Wider or taller than the whole atlas: it is drawn live for good, and never fills the atlas.
        if (width > this.width || height > this.height) return false;
        if (!places.TryPlace(width, height, out int x, out int y))
        {
            full = true;
            return false;
        }

        slot = new AtlasSlot(x, y, width, height, marginLeft, marginTop);
        slots[look] = slot;
        if (!filling)
        {
            Raylib.BeginTextureMode(texture);
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            filling = true;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(x + marginLeft - originX, y + marginTop - originY, 0f);
        return true;
    }

    public void EndWidget() => Rlgl.PopMatrix();

    /// <summary>Ends the drawing into the atlas for this frame, if there was any.</summary>
    public void EndFilling()
    {
        if (!filling) return;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        filling = false;
    }

    /// <summary>Copies a cached widget whose first whole pixel is (<paramref name="originX"/>, <paramref name="originY"/>).</summary>
    public void Draw(in AtlasSlot slot, int originX, int originY)
    {
        // The texture is stored bottom row first: read the slot upside down.
        var source = new Rectangle(slot.X, height - slot.Y - slot.Height, slot.Width, -slot.Height);
        var target = new Rectangle(originX - slot.MarginLeft, originY - slot.MarginTop, slot.Width, slot.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (width > 0) Raylib.UnloadRenderTexture(texture);
        width = height = 0;
    }

    /// <summary>Whether a widget with a place did not show last frame, so wiping would make room.</summary>
    private bool HoldsWidgetsGoneFromScreen()
    {
        foreach (var look in slots.Keys)
        {
            if (!seenLastFrame.Contains(look)) return true;
        }

        return false;
    }

    /// <summary>
    /// A render target with a colour texture and no depth buffer: widgets are flat and drawn in order, and a
    /// depth buffer as large as the atlas would only cost memory.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    /// <summary>An empty atlas of <paramref name="newWidth"/> by <paramref name="newHeight"/> texels; at the same size the texture is kept and wiped.</summary>
    private void Recreate(int newWidth, int newHeight)
    {
        // A full atlas is wiped in play whenever new figures have filled it: the same packer starts over then.
        if (newWidth != width || newHeight != height)
        {
            Dispose();
            texture = ColourOnlyTarget(newWidth, newHeight);
            width = newWidth;
            height = newHeight;
            places = new ShelfPacker(width, height);
        }

        places.Clear();
        slots.Clear();
        full = false;
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Color.Blank);
        Raylib.EndTextureMode();
    }
}
