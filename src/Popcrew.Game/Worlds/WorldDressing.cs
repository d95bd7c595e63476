using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Worlds;

/// <summary>
/// On a level's track: when a copy of the level comes into play, lays the road, the ground and the scenery
/// of the world it is played in and colours the sky. Levels past the end of the list take the world of their
/// number, whichever template was drawn, so the same template can be dressed in any world.
/// </summary>
public sealed class WorldDressing : BaseBehaviour
{
    public WorldSet? set;

    public SkyLook? sky;

    /// <summary>The world this copy was dressed in.</summary>
    public World World { get; private set; }

    protected override void Awake()
    {
        if (set == null) return;
        var named = GetComponentInParent<LevelWorld>()?.named;
        World = LevelManager.Instance is { } levels ? WorldOrder.Of(levels.levelNum, levels.LevelCount, named) : named ?? World.Meadow;
        var batches = set.Batches(World);
        for (int i = 0; i < batches.Count; i++)
        {
            var holder = Scene.CreateObject("Batch" + i, Transform);
            holder.AddComponent<MeshRenderer>().Mesh = batches[i];
        }

        if (sky == null) return;
        var look = WorldLooks.Of(World);
        sky.Top = look.SkyTop;
        sky.Horizon = look.SkyHorizon;
        sky.Haze = look.Haze;
    }
}
