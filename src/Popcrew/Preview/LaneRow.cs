using Popcrew.Game.Content.Levels;
using Popcrew.Game.Player;

namespace Popcrew.Preview;

/// <summary>One lane of a level for the map: its bounds, and the crew sizes that steer in it.</summary>
internal sealed record LaneRow(string Name, float MinX, float MaxX, bool Used)
{
    // The crowd counter is 1 when the first partner joins and grows by 2 with each one after.
    private const int MostPartnersShown = 12;

    /// <summary>The starting lane, then the entries of "moveRanges" in the order a growing crew reaches them.</summary>
    public static IReadOnlyList<LaneRow> Of(LevelFile level)
    {
        var rows = new List<LaneRow> { new("lane · at the start", level.BoundaryMinX, level.BoundaryMaxX, true) };
        var partnersByEntry = Enumerable.Range(1, MostPartnersShown)
            .GroupBy(partners => Move.MoveRangeKey(1 + 2 * (partners - 1)) - 1)
            .ToDictionary(group => group.Key, group => group.ToList());
        var order = Enumerable.Range(0, level.MoveRanges.Count)
            .OrderBy(entry => partnersByEntry.TryGetValue(entry, out var partners) ? partners[0] : int.MaxValue);
        foreach (int entry in order)
        {
            var range = level.MoveRanges[entry];
            string who = partnersByEntry.TryGetValue(entry, out var partners) ? Partners(partners) : "never used";
            rows.Add(new LaneRow($"moveRanges[{entry}] · {who}", range.offestMinX, range.offestMaxX, partners != null));
        }

        return rows;
    }

    private static string Partners(List<int> partners)
    {
        int first = partners[0];
        int last = partners[^1];
        if (last == MostPartnersShown) return $"{first}+ partners";
        if (first == last) return first == 1 ? "1 partner" : $"{first} partners";
        return $"{first}–{last} partners";
    }
}
