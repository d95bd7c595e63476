using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Run;

/// <summary>
/// One entry of the level list as the game knows it before the level is built: the name its template and
/// copies bear, the world it names, and how to build its template. A level file gives all three without
/// building anything, so the list costs little until a level is played.
/// </summary>
public sealed record LevelSource(string Name, World? World, Func<GameObject> Build)
{
    /// <summary>A template built already, such as one made by hand for a test; building it again hands back the same one.</summary>
    public static LevelSource Of(GameObject template) => new(template.Name, template.GetComponent<LevelWorld>()?.named, () => template);
}
