using System.Globalization;
using System.Text.Json;
using Popcrew.Engine.Files;
using Popcrew.Engine.Logging;

namespace Popcrew.Backend;

/// <summary>
/// Reads and writes the remembered window (<c>window.json</c> beside the player's preferences). A file that
/// cannot be read as a placement is ignored with one warning and the window opens as the command line
/// says; the file is replaced whole, so a crash mid-write leaves the last good placement.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.json";

    // A placement is a few lines; anything far larger is not one.
    private const int MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The remembered placement, or null when there is none or it is damaged (then with one warning).</summary>
    public static WindowPlacement? Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remembered window in {path} cannot be read ({ex.Message}); opening the default window.");
            return null;
        }

        var placement = Parse(text, out var problem);
        if (placement == null) Log.Warning($"The remembered window in {path} is damaged ({problem}); opening the default window.");
        return placement;
    }

    /// <summary>The placement in <paramref name="text"/>, or null with the reason.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(text, Json);
            if (placement == null) problem = "no placement in it";
            else if (placement.Width <= 0 || placement.Height <= 0) problem = string.Create(CultureInfo.InvariantCulture, $"size {placement.Width}x{placement.Height}");
            return problem == null ? placement : null;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Writes <paramref name="placement"/>; a folder that refuses it costs a warning, never the game.</summary>
    public static void Save(string path, WindowPlacement placement)
    {
        try
        {
            DurableFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(placement, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window in {path}: {ex.Message}");
        }
    }
}
