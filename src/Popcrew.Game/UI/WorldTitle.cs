using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.UI;

/// <summary>The name of the world the next run is played in, shown while the shop of the start screen is up.</summary>
public sealed class WorldTitle : BaseBehaviour, IRetext
{
    public UiLabel? label;

    /// <summary>The start screen's shop: the name shows while it does.</summary>
    public GameObject? shop;

    private World? shown;

    protected override void LateUpdate()
    {
        var name = this.Must(label).GameObject;
        bool showing = this.Must(shop).ActiveInHierarchy;
        if (name.ActiveSelf != showing) name.SetActive(showing);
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
