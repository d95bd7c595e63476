namespace Popcrew.Game.Bot;

/// <summary>Who plays a headless or bot-driven game.</summary>
public enum PlayerKind
{
    /// <summary>Sees the whole level near the crew at once, reacts at once and steers to the centimetre.</summary>
    Automatic,

    /// <summary>Taps once to start and never steers nor shops.</summary>
    TapOnly,

    /// <summary>A newcomer: late to react, a little off when steering, and buying the cheapest upgrade.</summary>
    Casual,
}
