/*
 * Measures managed memory while the automatic player goes through 150 level copies, once as the
 * game stands and once with a late-frame hook that re-points shooters whose finder lies outside
 * the current copy. Both results are appended to a text file; nothing is asserted.
 */
using Popcrew.Engine.Scene;
using Popcrew.Game.Bot;
using Popcrew.Game.Player;
using Popcrew.Reliability.Tests.Support;
namespace Popcrew.Reliability.Tests.Soak;
public sealed class ZzProbe
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Print(bool repair)
    {
        using var game = new FreshGame();
        AutoPlayer.Attach(game.Host);
        if (repair) SceneHook.Add(game.Scene, FrameStage.LateFrame, s =>
        {
            var copy = FreshGame.Levels.currentLevel; if (copy == null) return;
            var own = copy.GetComponentInChildren<RAY>();
            foreach (var p in copy.GetComponentsInChildren<PlayerController>(true)) if (p.rayFind != null && !p.rayFind.Transform.IsChildOf(copy.Transform)) p.rayFind = own;
        });
        object? last = null; int copies = 0; long m10 = 0;
        while (copies < 150)
        {
            game.Host.Step();
            // Because last starts null, the first copy counts as 1. The tenth is the baseline,
            // read after a forced collection.
            if (!ReferenceEquals(last, FreshGame.Levels.currentLevel)) { last = FreshGame.Levels.currentLevel; copies++; if (copies == 10) m10 = GC.GetTotalMemory(true); }
        }
        File.AppendAllText("/tmp/probe/repair.txt", $"repair={repair}: after 10 copies {m10:N0}, after 150 {GC.GetTotalMemory(true):N0}\n");
    }
}
