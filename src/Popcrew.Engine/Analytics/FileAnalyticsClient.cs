using System.Text.Json;
using Popcrew.Engine.Files;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Analytics;

/// <summary>
/// Appends one JSON line per event to a file: the initialisation, then each progression event
/// with its status, names, optional score and time. The keys are held in memory only: they are
/// never written to the file nor to the log. A file that cannot be written is reported once and
/// the game goes on.
/// </summary>
public sealed class FileAnalyticsClient : IAnalyticsClient
{
    private readonly TimeProvider clock;
    private string gameKey = "";
    private string secretKey = "";
    private bool warnedEarlyEvent;
    private bool warnedWriteFailure;

    public FileAnalyticsClient(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether initialisation gave both keys; the keys themselves stay inside.</summary>
    public bool HasKeys => gameKey.Length > 0 && secretKey.Length > 0;

    public void Initialize(string gameKey, string secretKey)
    {
        if (IsInitialized)
        {
            Log.Warning("Analytics client initialised a second time; the first keys stay.");
            return;
        }

        this.gameKey = gameKey ?? "";
        this.secretKey = secretKey ?? "";
        IsInitialized = true;
        Append(writer =>
        {
            writer.WriteString("event", "initialize");
            writer.WriteBoolean("keys", HasKeys);
        });
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null)
    {
        if (!IsInitialized)
        {
            if (!warnedEarlyEvent) Log.Warning("Analytics event dropped: the client is not initialised yet.");
            warnedEarlyEvent = true;
            return;
        }

        Append(writer =>
        {
            writer.WriteString("event", "progression");
            writer.WriteString("status", status.ToString());
            writer.WriteString("progression01", progression01);
            writer.WriteString("progression02", progression02);
            if (score is { } value) writer.WriteNumber("score", value);
        });
    }

    private void Append(Action<Utf8JsonWriter> writeFields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeFields(writer);
            writer.WriteString("time", clock.GetUtcNow());
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Never through a link planted in its place, never waiting on a named pipe.
            using var file = RegularFile.OpenOwn(Path, append: true);
            buffer.WriteTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!warnedWriteFailure) Log.Warning($"Analytics file '{Path}' cannot be written ({(ex is FileRefusedException ? "it " : "")}{ex.Message.TrimEnd('.')}); events are lost.");
            warnedWriteFailure = true;
        }
    }
}
