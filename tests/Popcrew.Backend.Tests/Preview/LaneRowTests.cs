/*
 * Checks that a level's lanes are listed in the order a growing crew meets them, which differs
 * from their order in the file.
 */
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Tests.Levels;
using Popcrew.Preview;

namespace Popcrew.Backend.Tests.Preview;

public sealed class LaneRowTests
{
    [Fact]
    public void Lanes_are_named_by_the_crew_sizes_that_steer_in_them_in_the_order_a_crew_grows()
    {
        // Five ranges of different widths let MinX alone tell which range a row came from. Index 0
        // serves the largest crews, so it must come after index 3, and index 4 is listed last as
        // unused.
        string json = LevelJson.Edit(PreviewFolder.Small, "moveRanges", "[[-0.2, 0.2], [-0.3, 0.3], [-0.4, 0.4], [-0.5, 0.5], [-0.6, 0.6]]");
        var level = LevelFileReader.Parse(json, "content/levels/small.json");

        var rows = LaneRow.Of(level);

        Assert.Equal(
            new[]
            {
                ("lane · at the start", -0.9f, true),
                ("moveRanges[1] · 1 partner", -0.3f, true),
                ("moveRanges[2] · 2–3 partners", -0.4f, true),
                ("moveRanges[3] · 4–5 partners", -0.5f, true),
                ("moveRanges[0] · 6+ partners", -0.2f, true),
                ("moveRanges[4] · never used", -0.6f, false),
            },
            rows.Select(r => (r.Name, r.MinX, r.Used)));
    }
}
