using System.Reflection;
using Popcrew.Game.Tests.Levels;

namespace Popcrew.Game.Tests.Content;

/// <summary>
/// The broken files of the readers' own tests, rebuilt row by row from their tables, so a row added there
/// is checked against the schemas too without being written twice.
/// </summary>
internal static class BrokenFileTable
{
    /// <summary>Each broken level file of <see cref="BrokenLevelTests"/>, with the problem the reader names.</summary>
    public static IEnumerable<(string Json, string Problem)> Levels()
    {
        foreach (var row in Rows<BrokenLevelTests>(nameof(BrokenLevelTests.A_bad_value_is_refused_with_the_file_the_path_and_the_reason)))
            yield return (LevelJson.Edit(LevelJson.Small, (string)row[0]!, (string?)row[1]), (string)row[2]!);
        foreach (var row in Rows<BrokenLevelTests>(nameof(BrokenLevelTests.A_bad_thing_is_refused_with_its_path)))
            yield return (LevelJson.Edit(LevelJson.Small, "things[2]", (string)row[0]!), (string)row[1]!);
        foreach (var row in Rows<BrokenLevelTests>(nameof(BrokenLevelTests.A_file_that_is_not_a_level_object_is_refused)))
            yield return ((string)row[0]!, (string)row[1]!);
    }

    /// <summary>Each broken tuning file of <see cref="TuningLoaderTests"/>, with the problem the reader names.</summary>
    public static IEnumerable<(string Json, string Problem)> Tunings()
    {
        foreach (var row in Rows<TuningLoaderTests>(nameof(TuningLoaderTests.A_bad_value_is_reported_with_the_file_and_its_path)))
            yield return (TuningLoaderTests.Mutated((string)row[0]!, (string?)row[1]), (string)row[2]!);
    }

    private static IEnumerable<object?[]> Rows<TTests>(string theory)
    {
        var method = typeof(TTests).GetMethod(theory) ?? throw new MissingMethodException(typeof(TTests).Name, theory);
        return method.GetCustomAttributes<InlineDataAttribute>().SelectMany(rows => rows.GetData(method));
    }
}
