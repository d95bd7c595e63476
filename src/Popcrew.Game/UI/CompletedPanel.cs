using System.Globalization;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.UI;

/// <summary>
/// Sits on the level-completed panel: each time it comes up it counts the level's coins up from nothing,
/// then shows how many of the level's balloons were popped, and only then lights the NEXT button, so the
/// tally is read before the player moves on. It counts in real time, so a slowed game counts as fast.
/// </summary>
public sealed class CompletedPanel : BaseBehaviour
{
    public UiLabel? coins;
    public UiLabel? balloons;
    public Button? next;

    /// <summary>Seconds the coin count takes to climb to the level's earnings.</summary>
    public float countSeconds = 1.2f;

    /// <summary>Seconds the balloon line stands before NEXT lights up.</summary>
    public float tallyPause = 0.4f;

    public Color nextLit = Color.White;
    public Color nextDim = Color.White;

    private float elapsed;
    private int shownCoins = -1;
    private bool tallyShown;

    /// <summary>
    /// Coins the wallet gained since the run started; coins still landing are counted as they land. The coins
    /// paid for new stars are the stars' own, shown beside them.
    /// </summary>
    public static int CoinsEarned(UpgradeManager run) =>
        Math.Max(0, (GameManager.Instance?.Money ?? 0) - run.moneyAtStart - (StarKeeper.Instance?.lastStarCoins ?? 0));

    /// <summary>Balloons burst in the level copy in play, and all of them.</summary>
    public static (int Popped, int Total) BalloonTally()
    {
        if (LevelManager.Instance?.currentLevel is not { } level) return (0, 0);
        int popped = 0;
        var all = level.GetComponentsInChildren<Balloon>(includeInactive: true);
        foreach (var balloon in all)
        {
            if (balloon.Popped) popped++;
        }

        return (popped, all.Count);
    }

    /// <summary>Whether the count is over and NEXT may be pressed.</summary>
    public bool Lit => next is { Interactable: true };

    protected override void OnEnable()
    {
        elapsed = 0f;
        shownCoins = -1;
        tallyShown = false;
        this.Must(balloons).Text = "";
        var button = this.Must(next);
        button.Interactable = false;
        Tint(button, nextDim);
        ShowCoins(0);
    }

    protected override void Update()
    {
        if (Lit || UpgradeManager.Instance is not { } run) return;
        elapsed += Scene.Time.UnscaledDeltaTime;
        float share = countSeconds > 0f ? Math.Clamp(elapsed / countSeconds, 0f, 1f) : 1f;
        ShowCoins((int)MathF.Round(CoinsEarned(run) * share));
        if (share < 1f) return;
        if (!tallyShown)
        {
            var (popped, total) = BalloonTally();
            this.Must(balloons).Text = Words.For(Scene).Format("completed.balloons", popped, total);
            tallyShown = true;
        }

        if (elapsed < countSeconds + tallyPause) return;
        var button = this.Must(next);
        button.Interactable = true;
        Tint(button, nextLit);
    }

    // The label changes only when the number does, so a long count makes no garbage per frame.
    private void ShowCoins(int value)
    {
        if (value == shownCoins) return;
        shownCoins = value;
        this.Must(coins).Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Tint(Button button, Color color)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = color;
    }
}
