using Popcrew.Engine.UI;

namespace Popcrew.Game.Map;

/// <summary>One level's place on the map: its button, its number, its three stars and the lock of a level not reached.</summary>
public sealed class MapNode
{
    public Button? button;
    public Image? face;
    public UiLabel? number;
    public List<Image> stars = new();
    public Image? lockIcon;

    /// <summary>"PLAY" on the level reached, in the place of its stars.</summary>
    public UiLabel? play;

    /// <summary>The level this place shows on the page in view, from 1.</summary>
    public int level;
}
