using System.Numerics;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// The run every level ends with before its arch: multiplier checkpoints, then gift boxes of coins that
/// pay at the multiplier the crew brought through them. It is one recipe for the whole list, tuned in one
/// file, and laid after each level's own finish: the finish moves <see cref="Length"/> metres further on,
/// the path grows by as much along its last leg, and the recipe's things are placed in between, their
/// <c>at</c> counted from where the level's finish stood.
/// </summary>
public sealed record BonusStretch(float Length, IReadOnlyList<LevelThing> Things)
{
    /// <summary>
    /// <paramref name="level"/> with the stretch laid before its arch, and <see cref="LevelFile.BonusFrom"/>
    /// saying where it begins.
    /// </summary>
    public LevelFile AppendTo(LevelFile level)
    {
        var finish = level.Things.Single(t => t.Kind == ThingKind.Finish);
        float from = finish.At;
        var things = new List<LevelThing>(level.Things.Count + Things.Count);
        foreach (var thing in level.Things)
        {
            if (!ReferenceEquals(thing, finish)) things.Add(thing);
        }

        foreach (var thing in Things) things.Add(thing with { At = from + thing.At, Id = null });
        things.Add(finish with { At = from + Length });
        return level with { Path = Lengthened(level.Path), Things = things, BonusFrom = from };
    }

    /// <summary>The path carried on along its last leg by <see cref="Length"/>, so the walk past the arch stays as long as it was.</summary>
    private IReadOnlyList<Vector3> Lengthened(IReadOnlyList<Vector3> path)
    {
        var points = path.ToList();
        points[^1] += Vector3.Normalize(path[^1] - path[^2]) * Length;
        return points;
    }
}
