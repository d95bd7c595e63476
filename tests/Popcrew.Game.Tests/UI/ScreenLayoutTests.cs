/*
 * Compares the canvas rectangles of labels with those of the things laid out beside them. Open
 * brings one screen up in a freshly booted game and steps three seconds so its animations have
 * time to finish. Area then reads rectangles in canvas units, and Grown, Holds and Apart do the
 * geometry on them.
 */
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Map;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.UI;

/// <summary>
/// Screens as a player meets them: a label fills its box at the largest text size, so a box that reaches
/// under the coin or the arrow beside it, or into the next line, shows as letters run into each other.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// These are the names Open switches on; "upgrades" has no case there because the shop is
    /// already open after booting.
    /// </summary>
    public static TheoryData<string> Screens => new() { "upgrades", "looks", "map", "completed" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_label_with_its_rim_reaches_under_a_picture_or_button_beside_it(string screen)
    {
        Open(screen);

        var labels = UiRoot.GetComponentsInChildren<UiLabel>().Where(label => label.Text.Length > 0 && label.GameObject.Transform.Parent != null).ToList();
        // Without this, a screen that failed to open would leave the loop nothing to check and the
        // test would pass.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // An outline is drawn outside the letters, so only RichText labels need their box
            // enlarged before the comparison.
            float rim = label is RichText rich ? rich.OutlineWidth : 0f;
            var box = Grown(Area(label.GameObject), rim);
            var neighbours = label.GameObject.Transform.Parent!.Children
                .Select(child => child.GameObject)
                .Where(other => other != label.GameObject && other.ActiveInHierarchy && other.GetComponent<UiLabel>() == null)
                .Where(other => other.GetComponent<Image>() != null || other.GetComponent<Button>() != null);
            // Holds is asked about the box with its rim, so a picture that encloses the plain box
            // but not the rim stays in the check and fails it.
            foreach (var other in neighbours.Where(other => !Holds(Area(other), box)))
            {
                Assert.True(Apart(box, Area(other)), $"{screen}: {label.GameObject.Name} under {label.GameObject.Transform.Parent.GameObject.Name} reaches {other.Name}");
            }
        }
    }

    [Fact]
    public void The_completed_panel_stacks_its_lines_and_next_without_one_reaching_into_another()
    {
        Open("completed");

        var window = game.Ui.LevelCompleted!.Find("Window")!;
        // Listed in stacking order, because the loop below compares each line only with the one
        // before it.
        var stack = new[] { "StarCoins", "Title", "CoinsEarned", "BalloonsPopped", nameof(BonusLine), nameof(UIManager.nextLevelBtn) }
            .Select(name => (Name: name, Area: Area(window.Find(name)!.GameObject)))
            .ToList();
        for (int k = 1; k < stack.Count; k++)
        {
            // Either one may be the lower, so the check does not depend on which way Y grows;
            // edges that just meet pass.
            Assert.True(stack[k].Area.YMax <= stack[k - 1].Area.Y || stack[k - 1].Area.YMax <= stack[k].Area.Y, $"{stack[k].Name} reaches into {stack[k - 1].Name}");
        }

        var frame = Area(window.GameObject);
        Assert.All(stack, line => Assert.True(line.Area.Y >= frame.Y && line.Area.YMax <= frame.YMax, $"{line.Name} leaves the window"));
    }

    private GameObject UiRoot => game.Ui.GameObject;

    private void Open(string screen)
    {
        switch (screen)
        {
            case "looks":
                game.Ui.UpgradePanel!.GameObject.GetComponent<ShopTabs>()!.ShowLooks();
                break;
            case "map":
                // The map is closed until Open is called, so the search has to include inactive
                // objects.
                UiRoot.GetComponentInChildren<LevelMap>(includeInactive: true)!.Open();
                break;
            case "completed":
                // EndGame picks its panel from the run's state, so the state has to be set first.
                game.Run.gameState = GameState.Finish;
                game.LevelFlow.EndGame();
                break;
        }

        game.StepSeconds(3f);
    }

    private static UiRect Area(GameObject part) => part.GetComponent<RectTransform>()!.GetCanvasRect();

    /// <summary>
    /// The corner moves out by the margin and the size grows by twice that: X 10, width 100 and
    /// margin 3 give 7 and 106, so the right edge goes from 110 to 113.
    /// </summary>
    private static UiRect Grown(UiRect box, float by) => new(box.X - by, box.Y - by, box.Width + 2f * by, box.Height + 2f * by);

    // A picture all round the label is its backdrop (a card's face, a panel's dimming), not a neighbour.
    private static bool Holds(UiRect outer, UiRect inner) => outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>
    /// A gap along one axis is enough for two rectangles to be clear of each other, and a shared
    /// edge counts as a gap.
    /// </summary>
    private static bool Apart(UiRect a, UiRect b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
}
