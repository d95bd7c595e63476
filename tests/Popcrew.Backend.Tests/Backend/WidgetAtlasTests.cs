using Raylib_cs;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The widget atlas over frames: a screen whose steady widgets do not all fit keeps the ones that do, rather
/// than wiping and refilling them every frame, and a widget gone from the screen makes room for a new one.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class WidgetAtlasTests
{
    // The atlas takes the window's size: at 64 by 64 texels one 40-texel widget fits and a second does not.
    private const int Side = 64;
    private const int Widget = 40;

    private static readonly WidgetLook Panel = Look("panel");
    private static readonly WidgetLook Button = Look("button");
    private static readonly WidgetLook Banner = Look("banner");

    [NeedsDisplayFact]
    public void Steady_widgets_that_overflow_the_atlas_keep_the_places_they_have_from_frame_to_frame()
    {
        InWindow(() =>
        {
            using var atlas = new WidgetAtlas();
            var firstPlace = Frames(atlas, 3, Panel, Button)[Panel];
            for (int frame = 0; frame < 5; frame++)
            {
                var cached = Frames(atlas, 1, Panel, Button);
                Assert.True(cached.TryGetValue(Panel, out var place) && place == firstPlace, $"frame {frame}: the panel lost its place and was drawn again");
                Assert.False(cached.ContainsKey(Button), $"frame {frame}: the button was given a place it cannot have");
            }
        });
    }

    [NeedsDisplayFact]
    public void A_full_atlas_is_wiped_once_a_widget_it_holds_is_gone_from_the_screen()
    {
        InWindow(() =>
        {
            using var atlas = new WidgetAtlas();
            Frames(atlas, 3, Panel, Button);
            var cached = Frames(atlas, 3, Banner);
            Assert.True(cached.ContainsKey(Banner), "the banner got no place though the panel left the screen");
        });
    }

    /// <summary>
    /// Shows <paramref name="looks"/> for <paramref name="count"/> frames as the UI painter does (a look gets a
    /// place once it showed the frame before) and answers those the last frame found already in the atlas,
    /// copied rather than drawn, with their places.
    /// </summary>
    private static Dictionary<WidgetLook, AtlasSlot> Frames(WidgetAtlas atlas, int count, params WidgetLook[] looks)
    {
        var cached = new Dictionary<WidgetLook, AtlasSlot>();
        for (int frame = 0; frame < count; frame++)
        {
            cached.Clear();
            atlas.BeginFrame(Side, Side);
            foreach (var look in looks)
            {
                if (atlas.TryGet(look, out var slot)) cached[look] = slot;
                else if (atlas.IsSteady(look) && atlas.BeginWidget(look, Widget, Widget, 0, 0, 0, 0, out _)) atlas.EndWidget();
            }

            atlas.EndFilling();
        }

        return cached;
    }

    private static WidgetLook Look(string sprite) =>
        new(sprite, null, Widget, Widget, 0f, 0f, new Color(1f, 1f, 1f), 0f, 0f, 0f, default, false, default);

    private static void InWindow(Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(WidgetAtlasTests));
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
