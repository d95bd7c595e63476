namespace Popcrew.Game.Core;

/// <summary>Names of the events raised and heard on the <see cref="EventCenter"/>.</summary>
public static class EventCode
{
    public const string Win = "Win";
    public const string GameStart = "GameStart";
}
