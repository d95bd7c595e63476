using Popcrew.Engine.Persistence;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Stars;

/// <summary>The booted game on levels of ten one-hit balloons each, finished with as many of them popped as a test asks.</summary>
internal sealed class StarGame : IDisposable
{
    public const int BalloonsALevel = 10;

    public StarGame(IPreferenceStore? store = null, int levels = 5)
    {
        var names = Enumerable.Range(1, levels).Select(n => "Level" + n).ToArray();
        var templates = BootedGame.LevelTemplates(names);
        foreach (var template in templates)
        {
            for (int k = 0; k < BalloonsALevel; k++)
            {
                var balloon = GameObject.CreateTemplate("Balloon" + k);
                balloon.AddComponent<Balloon>().SetNum = 1;
                balloon.Transform.SetParent(template.Transform, false);
            }
        }

        Booted = new BootedGame(store, levels: templates);
    }

    public BootedGame Booted { get; }

    public StarKeeper Keeper => StarKeeper.Instance!;

    public StarBook Book => Keeper.Book;

    public LevelManager Flow => Booted.LevelFlow;

    /// <summary>Pops <paramref name="popped"/> balloons of the level in play and finishes it; the completed panel comes up.</summary>
    public void Finish(int popped)
    {
        var bullet = Booted.Scene.CreateObject("Bullet");
        bullet.Tag = NameCode.Bullet;
        var hit = bullet.AddComponent<SphereCollider>();
        foreach (var balloon in Flow.currentLevel!.GetComponentsInChildren<Balloon>().Take(popped))
        {
            bullet.SetActive(true);
            balloon.OnTriggerEnter(hit);
        }

        Booted.Run.gameState = GameState.Finish;
        Flow.EndGame();
    }

    /// <summary>Lets the completed panel count and presses NEXT.</summary>
    public void Next()
    {
        Booted.StepSeconds(3f);
        Booted.Tap(Booted.Ui.nextLevelBtn!);
    }

    public void Dispose() => Booted.Dispose();
}
