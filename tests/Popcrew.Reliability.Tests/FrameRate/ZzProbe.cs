/*
 * Plays level 4 at 30 and then at 60 frames per second, and writes the slider's position and
 * bounds beside the crew's to a text file so the two rates can be compared. For each rate a new
 * game is stepped to 0.6 s, tapped once, then stepped until play ends or eight seconds pass.
 * Nothing is asserted; the file is the result.
 */
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;
using Popcrew.Reliability.Tests.Support;
using Popcrew.Engine.Physics;
namespace Popcrew.Reliability.Tests.FrameRate;

public sealed class ZzProbe
{
    [Fact]
    public void Print()
    {
        using var w = new StreamWriter("/tmp/probe/fr2.txt");
        foreach (int rate in new[] { 30, 60 })
        {
            using var game = new FreshGame(frameTime: 1f / rate, level: 4);
            var t = game.Scene.Time;
            while (t.UnscaledTime < 0.6f) game.Host.Step();
            game.Host.Scripted.PointerDown(270, 600); game.Host.Step(); game.Host.Scripted.PointerUp(270, 600);
            float start = t.UnscaledTime;
            var slider = FreshGame.Levels.currentLevel!.GetComponentsInChildren<Prop_RandomMove>()[0];
            var crew = FreshGame.Crew!;
            while (FreshGame.Run.gameState == GameState.Playing && t.UnscaledTime - start < 8)
            {
                game.Host.Step();
                float s = t.UnscaledTime - start;
                // Writes in one thirtieth-of-a-second slot out of three: s = 4.61 gives 138 and is
                // written, s = 4.65 gives 139 and is skipped.
                if (s > 4.5f && ((int)(s * 30)) % 3 == 0)
                {
                    var b = slider.GetComponent<BoxCollider>()!.WorldBounds;
                    var shooters = crew.GetComponentsInChildren<Popcrew.Game.Player.PlayerController>();
                    w.WriteLine($"{rate} t={s:0.000} slider x={slider.Transform.Position.X:0.000} z={slider.Transform.Position.Z:0.00} bmin={b.Min} bmax={b.Max} crew={crew.Transform.Position} shooters={string.Join(",", shooters.Select(p => p.GetComponent<Collider>()?.WorldBounds.ToString() ?? "-"))}");
                }
            }
            w.WriteLine($"{rate}: {FreshGame.Run.gameState} at {t.UnscaledTime - start}");
        }
    }
}
