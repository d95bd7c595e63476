using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// Fifty thousand frames of nonsense input over five levels: nothing throws, and no value the player's
/// hands can reach leaves its bounds.
/// </summary>
public sealed class RandomInputTests
{
    private const int FramesPerLevel = 10_000;

    public static TheoryData<int> StartingLevels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(StartingLevels))]
    public void Random_pointer_touch_key_and_window_streams_break_nothing(int level)
    {
        using var game = new FreshGame(level: level, seed: level);
        var chaos = new InputChaos(seed: 7919 * level);
        for (int frame = 1; frame <= FramesPerLevel; frame++)
        {
            float dt = chaos.NextFrame(game.Scene, game.Host.Scripted);
            try
            {
                game.Host.Step(dt);
            }
            catch (Exception ex)
            {
                Assert.Fail($"level {level}, frame {frame} threw after [{string.Join("; ", chaos.LastFrame)}]: {ex}");
            }

            var broken = BoundsCheck.Broken();
            Assert.True(broken.Count == 0, $"level {level}, frame {frame}, after [{string.Join("; ", chaos.LastFrame)}]: {string.Join("; ", broken)}");
        }
    }
}
