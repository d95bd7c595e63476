/*
 * Prints a frame-by-frame trace of a crew shooting at a gift box with two balloons, to be read in
 * the test output. It asserts nothing, so it fails only if something throws.
 */
using Popcrew.Game.Content.LevelObjects;
using System.Numerics;
using Xunit.Abstractions;
namespace Popcrew.Game.Tests.LevelObjects;
public class DebugProbe
{
    private readonly ITestOutputHelper o;
    public DebugProbe(ITestOutputHelper o) { this.o = o; }
    [Fact]
    public void Probe()
    {
        using var rig = new LevelRig(LevelRig.Place(new Vector3(0f, 0f, 2.4f), BoxTemplates.GiftBox(1, 1)));
        rig.StartRun();
        // Covers two seconds at 60 frames a second, one line of output per frame.
        for (int i = 0; i < 120; i += 1)
        {
            rig.Host.StepFrames(1);
            // Null until the box has released a pickup, so the trace leaves those fields blank up
            // to then.
            var pick = rig.Level.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Tag.StartsWith("Fall"));
            var b0 = rig.Find<Popcrew.Game.LevelObjects.Balloon>("GiftBox/Balloon0"); var b1 = rig.Find<Popcrew.Game.LevelObjects.Balloon>("GiftBox/Balloon1");
            var bul = rig.Scene.FindComponents<Popcrew.Game.Player.Bulet>();
            o.WriteLine($"{i} b0 {b0.Num} b1 {b1.Num} time {rig.Shooter.time} bullets {string.Join(";", bul.Select(b => b.Transform.Position))} state {rig.Run.gameState} crew {rig.Crew.Position} shooter {rig.Shooter.Transform.Position} box {rig.Find("GiftBox").Transform.Position} pickup {pick?.Transform.Position} {pick?.ActiveSelf}");
        }
    }
}
