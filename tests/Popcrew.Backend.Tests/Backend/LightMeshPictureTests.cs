using Popcrew.Engine.Hosting;
using Raylib_cs;
using Xunit.Abstractions;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The welded, lighter shapes the game draws against raylib's finer loose ones, on real scenes of play: the
/// same frame of a level is drawn with both and the pictures compared pixel by pixel.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LightMeshPictureTests(ITestOutputHelper output)
{
    // raylib's generated shapes before they were made lighter: the look the light ones must keep.
    private static readonly ShapeCuts Fine = new(SphereRings: 16, SphereSlices: 24, RoundSlices: 24, Welded: false);

    private static readonly (int Level, int Frames)[] Moments = [(1, 240), (5, 600), (12, 900), (20, 1500)];

    [NeedsDisplayFact]
    public void Light_meshes_draw_the_picture_of_the_fine_loose_ones()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, nameof(LightMeshPictureTests));
        try
        {
            using var fine = new RaylibRenderer(Fine);
            using var light = new RaylibRenderer(ShapeCuts.Light);
            using var welded = new RaylibRenderer(Fine with { Welded = true });
            // A renderer's very first picture still lays out some of its text; compare the steady ones.
            var warmUp = Played(1, 1);
            foreach (var renderer in new[] { fine, light, welded }) Picture(renderer, warmUp);

            foreach (var (level, frames) in Moments)
            {
                var host = Played(level, frames);
                var reference = Picture(fine, host);
                double weldedShare = ChangedShare(reference, Picture(welded, host));
                double lightShare = ChangedShare(reference, Picture(light, host));
                output.WriteLine($"level {level} after {frames} frames: welded {weldedShare:P3} changed, light {lightShare:P3} changed");

                // Welding alone moves no pixel; the coarser cut moves a few along the outlines of round shapes.
                Assert.True(weldedShare == 0, $"level {level}: welding changed {weldedShare:P3} of the pixels");
                Assert.True(lightShare < 0.003, $"level {level}: the light shapes changed {lightShare:P3} of the pixels");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static byte[] Picture(RaylibRenderer renderer, GameHost host) => PlayedPictures.Picture(() => renderer.Render(host.Scene));
}
