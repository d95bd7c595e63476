namespace Popcrew.Game.UI;

/// <summary>Something open on the screen that the pad's B button closes (the settings card, the level map).</summary>
public interface IPadBack
{
    /// <summary>Closes it when it is open; answers whether it was.</summary>
    bool Back();
}
