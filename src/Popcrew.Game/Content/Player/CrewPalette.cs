using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Content.Player;

/// <summary>The colours of the crew and its bullets: bright and friendly, so they read well against the level.</summary>
public static class CrewPalette
{
    public static readonly Color Shooter = Color.FromHex("#3FA9F5");
    public static readonly Color Partner = Color.FromHex("#FF7A59");
    public static readonly Color Skin = Color.FromHex("#FFD9B8");
    public static readonly Color Bullet = Color.FromHex("#FFD23F");
}
