using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.Persistence;

/// <summary>
/// Tells the player, on screen, when their progress stops reaching the disk (a folder that stopped being
/// writable, a full disk) or never could (an unusable data folder, progress kept in memory). The log says
/// why; the player, who never reads the log, sees that progress is at risk. The strip shows for
/// <see cref="ShowSeconds"/> each time the trouble begins, then gets out of the way of the shop below it,
/// and goes at once when a save lands again.
/// </summary>
public sealed class SaveWarning : Component
{
    /// <summary>Long enough to read both lines twice; the strip covers the foot of the screen meanwhile.</summary>
    public const float ShowSeconds = 6f;

    public const string FailingKey = "save.failing";
    public const string MemoryOnlyKey = "save.memory_only";

    /// <summary>The strip with the warning; hidden while saves land.</summary>
    public GameObject? banner;

    /// <summary>The words on the strip, which name the trouble.</summary>
    public LocalText? words;

    private bool troubled;
    private float shownFor;

    /// <summary>Whether the warning is up.</summary>
    public bool Shown => banner is { ActiveSelf: true };

    protected override void Update()
    {
        bool failing = Scene.Prefs.SaveProblem is not null;
        if (failing && !troubled) Show();
        troubled = failing;
        if (!Shown) return;
        shownFor += Scene.Time.UnscaledDeltaTime;
        if (!failing || shownFor >= ShowSeconds) banner!.SetActive(false);
    }

    private void Show()
    {
        if (banner == null) return;
        if (words != null)
        {
            words.Key = Scene.Prefs is MemoryPreferenceStore ? MemoryOnlyKey : FailingKey;
            words.Retext();
        }

        shownFor = 0f;
        banner.SetActive(true);
    }
}
