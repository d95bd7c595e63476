using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Tests.Content;
using Raylib_cs;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>Real moments of play for the picture tests, and the window's picture compared pixel by pixel.</summary>
internal static class PlayedPictures
{
    public const int Width = 540;
    public const int Height = 960;

    // A pixel counts as changed when a channel moves by more than this out of 255: rounding in the software
    // rasteriser moves a few by one or two.
    private const int ChannelTolerance = 12;

    /// <summary>A level booted headless with seed 1 and played by the automatic player for the given frames.</summary>
    public static GameHost Played(int level, int frames)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, level);
        var host = new GameHost(store, new FixedFrameClock(HeadlessRunner.FrameTime), seed: 1, width: Width, height: Height);
        GameBoot.Build(host, GameBoot.LoadContent(ShippedContent.Folder));
        AutoPlayer.Attach(host);
        host.StepFrames(frames);
        return host;
    }

    /// <summary>The window's pixels (RGBA) after <paramref name="draw"/> has drawn a frame.</summary>
    public static byte[] Picture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            unsafe
            {
                return new ReadOnlySpan<byte>(image.Data, 4 * image.Width * image.Height).ToArray();
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels whose colour moved by more than the rasteriser's rounding.</summary>
    public static double ChangedShare(byte[] a, byte[] b)
    {
        int changed = 0;
        for (int pixel = 0; pixel < a.Length; pixel += 4)
        {
            for (int channel = 0; channel < 3; channel++)
            {
                if (Math.Abs(a[pixel + channel] - b[pixel + channel]) > ChannelTolerance)
                {
                    changed++;
                    break;
                }
            }
        }

        return changed / (a.Length / 4.0);
    }
}
