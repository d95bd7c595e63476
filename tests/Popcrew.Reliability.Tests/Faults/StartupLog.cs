using Popcrew.Engine.Persistence;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>The warnings and errors a boot of the shipped game writes, and a few seconds of it idling in the shop.</summary>
internal static class StartupLog
{
    private const int IdleFrames = 120;

    public static IReadOnlyList<string> Boot(Func<IPreferenceStore> openStore)
    {
        using var log = new LogCapture();
        using var game = new FreshGame(openStore());
        game.Host.StepFrames(IdleFrames);
        return log.Complaints;
    }

    /// <summary>What a boot on a fresh, empty data folder complains about: the lines a fault adds to.</summary>
    public static IReadOnlyList<string> CleanBoot()
    {
        using var data = new TempFolder("clean-boot");
        return Boot(() => FilePreferenceStore.Open(data.Path));
    }

    /// <summary>The lines of <paramref name="lines"/> that a clean boot does not write.</summary>
    public static List<string> Beyond(IReadOnlyList<string> lines, IReadOnlyList<string> clean)
    {
        var left = clean.ToList();
        var extra = new List<string>();
        foreach (string line in lines)
        {
            if (!left.Remove(line)) extra.Add(line);
        }

        return extra;
    }
}
