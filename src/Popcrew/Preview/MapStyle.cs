using Raylib_cs;

namespace Popcrew.Preview;

/// <summary>The colours and sizes of a level map, in pixels.</summary>
internal static class MapStyle
{
    public const float Margin = 28f;
    public const float LabelColumn = 380f;
    public const float Gutter = 64f;
    public const float TrackPixels = 460f;
    /// <summary>Pixels per metre along the path, for a level of the usual length.</summary>
    public const float MostAlongScale = 46f;

    /// <summary>A long level is drawn at a smaller scale along, so its map stays a picture a viewer opens.</summary>
    public const float MostTrackHeight = 6000f;

    /// <summary>Ground shown before the start and past the end of the path.</summary>
    public const float TrackPad = 23f;
    public const float Header = 118f;
    public const float LaneRow = 30f;
    public const int TitlePixels = 30;
    public const int TextPixels = 17;
    public const int SmallPixels = 14;

    public static readonly Color Paper = new(246, 243, 236, 255);
    public static readonly Color Ground = new(226, 230, 222, 255);
    public static readonly Color StartLane = new(206, 214, 204, 255);
    public static readonly Color PathLine = new(120, 134, 150, 255);
    public static readonly Color Ink = new(38, 42, 52, 255);
    public static readonly Color Muted = new(112, 116, 126, 255);
    public static readonly Color Leader = new(150, 154, 162, 150);
    public static readonly Color Gift = new(236, 164, 40, 255);
    public static readonly Color People = new(66, 133, 212, 255);
    public static readonly Color Bare = new(196, 57, 43, 255);
    public static readonly Color Ball = new(84, 96, 112, 255);
    public static readonly Color GateAdd = new(39, 164, 92, 255);
    public static readonly Color GateTake = new(222, 72, 60, 255);
    public static readonly Color Pickup = new(142, 68, 173, 255);
    public static readonly Color Coin = new(232, 190, 20, 255);
    public static readonly Color Checkpoint = new(22, 150, 133, 255);
    public static readonly Color Arrow = new(230, 126, 34, 255);
    public static readonly Color Fence = new(130, 98, 78, 255);
    public static readonly Color Prop = new(130, 150, 140, 255);
    public static readonly Color Balloon = new(232, 80, 120, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Black = new(30, 30, 34, 255);

    /// <summary>The same colour darker, for the headline of a label.</summary>
    public static Color Deep(Color color) => new((byte)(color.R * 0.7f), (byte)(color.G * 0.7f), (byte)(color.B * 0.7f), (byte)255);

    public static Color WithAlpha(Color color, byte alpha) => new(color.R, color.G, color.B, alpha);
}
