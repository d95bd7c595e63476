using Popcrew.Engine.Scene;

namespace Popcrew.Game.Persistence;

/// <summary>
/// Shows the save warning while the latest save of the player's progress did not reach the disk (a folder
/// that stopped being writable, a full disk) and hides it once a save lands again. The log says why; the
/// player, who never reads the log, sees that progress is at risk.
/// </summary>
public sealed class SaveWarning : Component
{
    /// <summary>The strip with the warning; hidden while saves land.</summary>
    public GameObject? banner;

    /// <summary>Whether the warning is up.</summary>
    public bool Shown => banner is { ActiveSelf: true };

    protected override void Update()
    {
        bool failing = Scene.Prefs.SaveProblem is not null;
        if (banner is { } strip && strip.ActiveSelf != failing) strip.SetActive(failing);
    }
}
