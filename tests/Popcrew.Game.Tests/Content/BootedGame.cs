using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building;
using Popcrew.Game.Content;
using Popcrew.Game.Money;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Content;

/// <summary>
/// The main scene as the game builds it, headless, on small level templates ("Level1", "Level2", ...)
/// and placeholder pool pieces, after its first frame. Taps go through the UI like a player's.
/// </summary>
internal sealed class BootedGame : IDisposable
{
    public BootedGame(IPreferenceStore? store = null, Tuning? tuning = null, IReadOnlyList<GameObject>? levels = null, int? seed = null)
        : this(store, tuning, (levels ?? LevelTemplates("Level1", "Level2", "Level3")).Select(LevelSource.Of).ToList(), seed)
    {
    }

    /// <summary>A game on levels that are built when first played, as the shipped ones are.</summary>
    public BootedGame(IPreferenceStore? store, Tuning? tuning, IReadOnlyList<LevelSource> levels, int? seed = null)
    {
        Game = new TestGame(store);
        if (seed is { } s) Scene.Random.Reseed(s);
        Content = new GameContent(tuning ?? ShippedContent.Tuning, levels, PlaceholderPieces(), ShippedContent.Strings);
        MainSceneBuilder.Build(Scene, Content);
        Game.Host.Step();
    }

    public TestGame Game { get; }

    public GameScene Scene => Game.Scene;

    public IPreferenceStore Store => Game.Store;

    public GameContent Content { get; }

    public UIManager Ui => UIManager.instance!;

    public UpgradePanel Shop => UIManager.GetPanel<UpgradePanel>();

    public GameManager Wallet => GameManager.Instance!;

    public LevelManager LevelFlow => LevelManager.Instance!;

    public UpgradeManager Run => UpgradeManager.Instance!;

    /// <summary>Level templates by name, each with a child "Marker" named after its place in the list.</summary>
    public static IReadOnlyList<GameObject> LevelTemplates(params string[] names)
    {
        var templates = new List<GameObject>();
        for (int i = 0; i < names.Length; i++)
        {
            var template = GameObject.CreateTemplate(names[i]);
            GameObject.CreateTemplate("Marker" + i).Transform.SetParent(template.Transform, false);
            templates.Add(template);
        }

        return templates;
    }

    /// <summary>Which entry of the template list the level copy in play was made from.</summary>
    public int CurrentTemplateIndex()
    {
        var marker = LevelFlow.currentLevel!.Transform.Children.Single(c => c.GameObject.Name.StartsWith("Marker", StringComparison.Ordinal));
        return int.Parse(marker.GameObject.Name["Marker".Length..]);
    }

    /// <summary>Presses and releases over <paramref name="uiObject"/>, one frame each.</summary>
    public void Tap(Component uiObject)
    {
        var pixel = uiObject.GetComponent<RectTransform>()!.ScreenPosition;
        Game.Host.Scripted.PointerDown(pixel.X, pixel.Y);
        Game.Host.Step();
        Game.Host.Scripted.PointerUp(pixel.X, pixel.Y);
        Game.Host.Step();
    }

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();

    /// <summary>Stand-ins for the player's and the level objects' pooled pieces: named right, doing nothing.</summary>
    public static PoolTemplates PlaceholderPieces() => PoolTemplates.From(GameObject.CreateTemplate);
}
