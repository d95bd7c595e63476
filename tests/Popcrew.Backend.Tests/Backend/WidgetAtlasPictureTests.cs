using Raylib_cs;
using Xunit.Abstractions;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The UI copied from the widget atlas against the same UI drawn live: outlined labels (letters and rim from
/// the distance-field font, composed in its shader) and pictures are kept premultiplied in the atlas, so a
/// copy must land on the frame with the pixels drawing them there directly gives.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class WidgetAtlasPictureTests(ITestOutputHelper output)
{
    [NeedsDisplayTheory]
    [InlineData(1, 2)]
    [InlineData(5, 240)]
    public void Widgets_copied_from_the_atlas_look_as_drawn_live(int level, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(WidgetAtlasPictureTests));
        try
        {
            using var text = new TextPainter();
            using var ui = new UiPainter(text);
            var host = Played(level, frames);

            // A look is drawn live the first time it shows and copied from the atlas from its second frame on.
            var live = Frame(ui, host);
            Frame(ui, host);
            var copied = Frame(ui, host);
            double share = ChangedShare(live, copied);
            output.WriteLine($"level {level} after {frames} frames: {share:P4} of the pixels changed");
            Assert.True(share < 0.0005, $"copies from the atlas changed {share:P4} of the pixels");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static byte[] Frame(UiPainter ui, Popcrew.Engine.Hosting.GameHost host) => Picture(() =>
    {
        ui.Prepare(host.Scene, Width, Height);
        Raylib.ClearBackground(new Color(120, 160, 90, 255));
        ui.Draw();
    });
}
