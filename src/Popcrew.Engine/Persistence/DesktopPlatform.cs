namespace Popcrew.Engine.Persistence;

/// <summary>The desktop families whose players look for their saves in different places.</summary>
public enum DesktopPlatform
{
    /// <summary>Linux and the BSDs: the XDG base directories.</summary>
    Linux,

    /// <summary>The per-user local application data folder.</summary>
    Windows,

    /// <summary>The user's Application Support folder.</summary>
    MacOS,
}
