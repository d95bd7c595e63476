using System.Globalization;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.UI;

/// <summary>
/// The bar at the top of the screen: how far the crew has come along the level's path, with the number of
/// the level at its left end and of the next one at its right. It is full once the run has finished.
/// </summary>
public sealed class LevelProgress : BaseBehaviour
{
    public Image? fill;
    public UiLabel? fromLevel;
    public UiLabel? toLevel;

    private PathFollower? follower;
    private GameObject? shownCopy;
    private int shownNumber;

    /// <summary>Share of the path behind the crew, 0 to 1.</summary>
    public static float Share(PathFollower? follower, GameState state)
    {
        if (state == GameState.Finish) return 1f;
        if (follower == null || follower.Length <= 0f) return 0f;
        return Math.Clamp(follower.Distance / follower.Length, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (LevelManager.Instance is not { } levels || UpgradeManager.Instance is not { } run) return;
        if (!ReferenceEquals(levels.currentLevel, shownCopy) || levels.playingLevel != shownNumber)
        {
            // A new level copy: find its path rider once, and number both ends.
            shownCopy = levels.currentLevel;
            shownNumber = levels.playingLevel;
            follower = shownCopy?.GetComponentInChildren<PathFollower>();
            this.Must(fromLevel).Text = shownNumber.ToString(CultureInfo.InvariantCulture);
            this.Must(toLevel).Text = (shownNumber + 1).ToString(CultureInfo.InvariantCulture);
        }

        this.Must(fill).FillAmount = Share(follower, run.gameState);
    }
}
