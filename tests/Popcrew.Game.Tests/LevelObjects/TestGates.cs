using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.LevelObjects;

/// <summary>Gates as a level file would give them, for the tests that build one without a file.</summary>
internal static class TestGates
{
    public static GateThing Of(UpgradeType type, float amount, string sign) =>
        new(Id: null, At: 0f, X: 0f, Y: 0f, JsonPath: "$.things[0]", type, amount, sign, Twin: null, LevelMeasures.GateWidth);
}
