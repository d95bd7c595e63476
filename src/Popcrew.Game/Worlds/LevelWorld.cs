using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>On a level template's root: the world its file names, if any. Copies of the template carry it along.</summary>
public sealed class LevelWorld : Component
{
    public World? named;
}
