using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>The colours of the level's things: bright balloons, dark crates, wrapped gifts, clear green and red gates, glowing pickups.</summary>
public static class LevelPalette
{
    /// <summary>Balloon colours, handed out in turn so neighbours differ.</summary>
    public static readonly IReadOnlyList<Color> Balloons = new[]
    {
        Color.FromHex("#FF4B5C"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#3DB2FF"),
        Color.FromHex("#4CD964"),
        Color.FromHex("#FF7EB9"),
        Color.FromHex("#A66CFF"),
        Color.FromHex("#FF8C42"),
    };

    public static readonly Color BalloonString = Color.FromHex("#F5F5F5");
    public static readonly Color Wood = Color.FromHex("#C8874A");
    public static readonly Color WoodDark = Color.FromHex("#8B5A2B");
    public static readonly Color Cage = Color.FromHex("#7A8A99");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color GiftWrap = Color.FromHex("#FF3D7F");

    /// <summary>The crate that ends a run: nearly black, so its yellow marks stand out on any road.</summary>
    public static readonly Color CrateDark = Color.FromHex("#26222A");
    public static readonly Color GiftRibbon = Color.FromHex("#FFD23F");

    /// <summary>Gates that add are green, gates that take away are red; both let the path show through.</summary>
    public static readonly Color GateAdd = new(0.25f, 0.85f, 0.4f, 0.45f);
    public static readonly Color GateSubtract = new(0.95f, 0.25f, 0.25f, 0.45f);
    public static readonly Color GatePost = Color.FromHex("#ECEFF4");

    public static readonly Color FireRate = Color.FromHex("#FFB627");
    public static readonly Color Range = Color.FromHex("#2EC4F1");
    public static readonly Color Damage = Color.FromHex("#FF3860");
    public static readonly Color ShootMode = Color.FromHex("#B15EFF");
    public static readonly Color Coin = Color.FromHex("#FFD23F");
    public static readonly Color Cash = Color.FromHex("#5CCB5F");
    public static readonly Color Checkpoint = new(1f, 0.84f, 0.2f, 0.4f);
    public static readonly Color FinishLight = Color.FromHex("#FFFFFF");
    public static readonly Color FinishDark = Color.FromHex("#222831");
    public static readonly Color Marker = Color.FromHex("#FF8C42");
    public static readonly Color TipBubble = Color.FromHex("#FFFFFF");

    /// <summary>The stripes of things that move and hurt: the spinning bar, the rolling ball.</summary>
    public static readonly Color WarningYellow = Color.FromHex("#FFC107");
    public static readonly Color WarningBlack = Color.FromHex("#1B1B1B");

    /// <summary>Words that float up: green for a gain, red for a loss.</summary>
    public static readonly Color Gain = Color.FromHex("#5CFF7A");
    public static readonly Color Loss = Color.FromHex("#FF5A5A");

    /// <summary>The white of a balloon's hit flash and the near-white of a bullet's tracer.</summary>
    public static readonly Color Flash = Color.FromHex("#FFFFFF");
    public static readonly Color Tracer = Color.FromHex("#FFF7B0");

    /// <summary>The dust a landing partner raises: a pale, warm grey that reads on every road.</summary>
    public static readonly Color Dust = Color.FromHex("#EDE4D3E6");

    /// <summary>The confetti of a burst, one colour per puff.</summary>
    public static readonly IReadOnlyList<Color> Rainbow = new[]
    {
        Color.FromHex("#FF4B5C"),
        Color.FromHex("#FF8C42"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#4CD964"),
        Color.FromHex("#3DB2FF"),
        Color.FromHex("#A66CFF"),
    };

    /// <summary>A see-through glow around a pickup, in its own colour.</summary>
    public static Color Glow(Color color) => color.WithAlpha(0.3f);
}
