using System.Diagnostics;
using System.Text.Json;

namespace Popcrew.Soak;

/// <summary>
/// The soak played by <c>Popcrew.Soak.dll</c> in a child process: the memory it weighs and the game it
/// reads at the end are that process's alone, so the caller may run other games beside it.
/// </summary>
public static class SoakProcess
{
    private const string FindingsFile = "soak-result.json";

    public static SoakResult Play(string soakDll, int attempts, string dataDir, string contentDir, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { soakDll, attempts.ToString(System.Globalization.CultureInfo.InvariantCulture), dataDir, contentDir })
            start.ArgumentList.Add(arg);
        using var soak = Process.Start(start)!;
        var said = soak.StandardError.ReadToEndAsync();
        _ = soak.StandardOutput.ReadToEndAsync();
        if (!soak.WaitForExit(timeout))
        {
            soak.Kill(entireProcessTree: true);
            throw new TimeoutException($"the soak of {attempts} attempts did not end within {timeout}");
        }

        soak.WaitForExit();
        if (soak.ExitCode != 0) throw new InvalidOperationException($"the soak process exited {soak.ExitCode}: {said.Result}");
        var found = JsonSerializer.Deserialize<Findings>(File.ReadAllText(Path.Combine(dataDir, FindingsFile)))!;
        return new SoakResult(
            HeadlessReportFile.Read(Path.Combine(dataDir, SoakRun.ReportFile)),
            found.ExitCode,
            found.EarlyMemory,
            found.LateMemory,
            found.ShownAtEnd,
            found.Warnings,
            found.Errors,
            TimeSpan.FromSeconds(found.Seconds));
    }

    /// <summary>Writes what the soak found beside its report, for <see cref="Play"/> to read back.</summary>
    public static void WriteFindings(string dataDir, SoakResult result)
    {
        var found = new Findings(result.ExitCode, result.EarlyMemory, result.LateMemory, result.ShownAtEnd,
            result.Warnings.ToArray(), result.Errors.ToArray(), result.Elapsed.TotalSeconds);
        File.WriteAllText(Path.Combine(dataDir, FindingsFile), JsonSerializer.Serialize(found));
    }

    private sealed record Findings(int ExitCode, long EarlyMemory, long LateMemory, SavedProgress? ShownAtEnd, string[] Warnings, string[] Errors, double Seconds);
}
