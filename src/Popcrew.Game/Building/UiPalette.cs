/*
 * Shared colours for the screen builders, read while the canvas is being built, so a change here
 * recolours each place that uses the same entry.
 */
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Building;

/// <summary>The colours of the game's screens: bright cards on deep navy, gold for money.</summary>
internal static class UiPalette
{
    public static readonly Color Navy = Color.FromHex("#1E2A4AFF");
    public static readonly Color Window = Color.FromHex("#27365EFF");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>
    /// Headline rims its letters with this, so it must stay dark enough to set off white and gold
    /// text.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#14203A");
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Failure = Color.FromHex("#FF6B5A");
    public static readonly Color Go = Color.FromHex("#42C86A");
    public static readonly Color Idle = Color.FromHex("#5B6478");
    public static readonly Color Range = Color.FromHex("#3FA9F5");
    public static readonly Color FireRate = Color.FromHex("#FF8A3D");
    public static readonly Color Earning = Color.FromHex("#36C48F");
}
