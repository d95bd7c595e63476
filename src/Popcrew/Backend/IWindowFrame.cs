namespace Popcrew.Backend;

/// <summary>
/// What the window loop asks of the window around each frame of the game: raylib's window in the game, a
/// stand-in where a test drives the loop without a display.
/// </summary>
internal interface IWindowFrame
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts drawing a frame and answers the real seconds since the last one.</summary>
    float Begin();

    /// <summary>After the game's frame is drawn, before it is shown: sounds move on, asked-for captures are written.</summary>
    void Drawn();

    /// <summary>Writes what the frame shows to <paramref name="path"/>; null when written whole, otherwise the reason, in words that follow the path.</summary>
    string? WriteScreenshot(string path);

    /// <summary>Shows the frame.</summary>
    void End();

    /// <summary>After the frame is shown: the window's place is noted and a full-screen switch asked for is made.</summary>
    void Shown();
}
