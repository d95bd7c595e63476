using System.Text.Json;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Soak;

/// <summary>
/// Two headless runs of one seed write the same report byte for byte, so that a diff of two reports shows
/// only what changed in play; what a run measures of the machine appears only when asked for.
/// </summary>
[Collection(nameof(SameSeedReportTests))]
public sealed class SameSeedReportTests : IDisposable
{
    private readonly TempFolder scratch = new("same-seed");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Two_runs_of_one_seed_write_the_same_report_and_measurements_come_only_when_asked()
    {
        string first = scratch.Combine("first.json");
        string second = scratch.Combine("second.json");
        string measured = scratch.Combine("measured.json");

        using (var run = GameProcess.Run("--headless", "--bot", "--levels", "25", "--seed", "7", "--report", first)) Assert.Equal(0, run.ExitCode);
        using (var run = GameProcess.Run("--headless", "--bot", "--levels", "25", "--seed", "7", "--report", second)) Assert.Equal(0, run.ExitCode);
        using (var run = GameProcess.Run("--headless", "--bot", "--levels", "25", "--seed", "7", "--report", measured, "--measurements")) Assert.Equal(0, run.ExitCode);

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        using var withMeasurements = JsonDocument.Parse(File.ReadAllBytes(measured));
        var measurements = withMeasurements.RootElement.GetProperty("measurements");
        Assert.True(measurements.GetProperty("managedMemoryBytes").GetInt64() > 0);
        Assert.True(measurements.GetProperty("startUpMs").GetDouble() > 0);
        Assert.True(measurements.GetProperty("firstFramesPerSecond").GetDouble() > 0);
        Assert.True(measurements.GetProperty("framesPerSecondAfterWarmUp").GetDouble() > 0);
        using var plain = JsonDocument.Parse(File.ReadAllBytes(first));
        Assert.Equal(plain.RootElement.GetProperty("levels").GetRawText(), withMeasurements.RootElement.GetProperty("levels").GetRawText());
    }
}
