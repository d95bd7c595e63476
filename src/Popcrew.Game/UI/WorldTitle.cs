using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.UI;

/// <summary>The name of the world the next run is played in, over the shop on the start screen.</summary>
public sealed class WorldTitle : BaseBehaviour, IRetext
{
    public UiLabel? label;

    private World? shown;

    protected override void LateUpdate()
    {
        if (LevelManager.Instance is not { } levels) return;
        var world = WorldInPlay.Of(levels);
        if (world == shown) return;
        shown = world;
        Retext();
    }

    public void Retext()
    {
        if (shown is { } world && GameObject.Scene != null) this.Must(label).Text = Words.For(Scene).Get(WorldNames.Key(world));
    }
}
