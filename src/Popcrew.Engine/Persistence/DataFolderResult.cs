namespace Popcrew.Engine.Persistence;

/// <summary>
/// Where the game keeps its data, or the one sentence that says why it cannot keep it there.
/// </summary>
public sealed class DataFolderResult
{
    private DataFolderResult(string path, string? error)
    {
        Path = path;
        Error = error;
    }

    /// <summary>The folder as resolved; empty when not even a location could be worked out.</summary>
    public string Path { get; }

    /// <summary>Null when the folder is usable; otherwise a message fit for the log as it stands.</summary>
    public string? Error { get; }

    public bool IsUsable => Error is null;

    public static DataFolderResult Usable(string path) => new(path, null);

    public static DataFolderResult Unusable(string path, string error) => new(path, error);
}
