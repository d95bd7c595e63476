using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Building.Player;

/// <summary>
/// The colours of the crew and its bullets: bright and friendly, so they read well against the level. The
/// leader wears <see cref="Shooter"/> and a caged partner <see cref="Partner"/>, which it trades for the
/// leader's colours once it has joined; the crew's looks recolour the shirts (see LookParts).
/// </summary>
public static class CrewPalette
{
    public static readonly Color Shooter = Color.FromHex("#3FA9F5");
    public static readonly Color Partner = Color.FromHex("#FF7A59");
    public static readonly Color Skin = Color.FromHex("#FFD9B8");

    /// <summary>Every shooter's trousers, whatever its shirt: dark, so the legs read against a light road.</summary>
    public static readonly Color Trousers = Color.FromHex("#2F3B63");

    public static readonly Color Eyes = Color.FromHex("#26262E");
    public static readonly Color Bullet = Color.FromHex("#FFD23F");

    /// <summary>The bright streak a bullet draws as it flies.</summary>
    public static readonly Color Tracer = Color.FromHex("#FFF7B0");

    /// <summary>The crowd counter over the crew.</summary>
    public static readonly Color Counter = Color.FromHex("#FFFFFF");

    /// <summary>The finish's confetti, one colour per burst.</summary>
    public static readonly IReadOnlyList<Color> Confetti = new[]
    {
        Color.FromHex("#FF4B5C"), Color.FromHex("#FFC93C"), Color.FromHex("#3DB2FF"),
        Color.FromHex("#4CD964"), Color.FromHex("#FF7EB9"), Color.FromHex("#A66CFF"),
    };
}
