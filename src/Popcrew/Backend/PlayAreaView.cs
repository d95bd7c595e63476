using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Points every draw call at the play area: the viewport and a scissor box cover the area, and 2D drawing
/// is counted in the scene's screen pixels from the area's top-left corner. The painters draw as if the
/// area were the whole window, the 3D pass fills exactly the area, and nothing spills into the bars.
/// </summary>
internal static class PlayAreaView
{
    public static void Begin(PlayArea area, int sceneWidth, int sceneHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, width, height) = ToFramebuffer(area);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Use2DPixels(sceneWidth, sceneHeight);
    }

    /// <summary>
    /// Points drawing at <paramref name="world"/>, the wider rectangle the world fills, while 2D drawing is
    /// still counted in the scene's screen pixels from the play area's top-left corner: what the scene puts
    /// at a pixel of its screen lands there, and the sides are drawn at negative x and beyond its width.
    /// </summary>
    public static void BeginWorld(PlayArea world, PlayArea area, int sceneHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, width, height) = ToFramebuffer(world);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        int left = world.X - area.X;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(left, left + world.Width, sceneHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Gives the whole window back, as the frame began.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Use2DPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Use2DPixels(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The area in framebuffer pixels, counted from the bottom left as the GPU counts them.</summary>
    private static (int X, int Y, int Width, int Height) ToFramebuffer(PlayArea area)
    {
        float scaleX = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        int x = (int)MathF.Round(area.X * scaleX);
        int width = (int)MathF.Round(area.Width * scaleX);
        int height = (int)MathF.Round(area.Height * scaleY);
        int y = Raylib.GetRenderHeight() - (int)MathF.Round(area.Y * scaleY) - height;
        return (x, y, width, height);
    }
}
