namespace Popcrew.Game.Tests.Layers;

/// <summary>
/// The direction of the game project's own namespaces, bottom first; docs/architecture.md explains each
/// layer. A namespace may use the layers below its own. Namespaces of one layer leave each other alone,
/// except in the layers marked as one unit, whose parts are written to work together.
/// </summary>
internal static class GameLayers
{
    public const string Root = "Popcrew.Game";

    public static readonly IReadOnlyList<Layer> BottomUp = new Layer[]
    {
        new("Core"),
        new("Pooling"),
        new(Unit: true, "Content", "Content.Levels"),
        new("Devtools", "Worlds", "Audio.Music", "Money"),
        new("Run"),
        new("Cameras", "Hints", "Feedback"),
        new(Unit: true, "Player", "LevelObjects"),
        new("Audio", "Phases"),
        new("UI"),
        new("Stars"),
        new("Persistence"),
        new("Pause", "Settings", "Map", "Looks"),
        new(Unit: true, "Building", "Building.LevelObjects", "Building.Levels", "Building.Player"),
        new("Bot"),
        new("Headless", "Watch"),
    };

    /// <summary>
    /// The design's managers, reached from anywhere through their static instance as the design has them:
    /// every SingletonManager, every BaseFuncManager, every panel (BaseUIManager) that UIManager hands
    /// out, and the static holders FuncManager, UIManager and DebugManager.
    /// </summary>
    public static readonly IReadOnlyList<string> ManagerBases = new[]
    {
        "Popcrew.Game.Core.SingletonManager`1",
        "Popcrew.Game.Core.BaseFuncManager",
        "Popcrew.Game.UI.BaseUIManager",
    };

    public static readonly IReadOnlyList<string> StaticManagers = new[]
    {
        "Popcrew.Game.Core.FuncManager",
        "Popcrew.Game.UI.UIManager",
        "Popcrew.Game.Devtools.DebugManager",
        "Popcrew.Game.Core.SingletonRegistry",
    };

    public sealed record Layer(bool Unit, params string[] Namespaces)
    {
        public Layer(params string[] namespaces)
            : this(false, namespaces)
        {
        }
    }
}
