/*
 * Presses the rows of the settings card through SettingsFixture and compares the row's own label
 * with the live system it drives and with the preference store. Tests that press a row tap the
 * gear first to open the card. Tests about the next start hand one MemoryPreferenceStore to two
 * fixtures in turn, and the first is disposed before the second is built, so the second has to
 * pick the value up from the store.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Settings;

namespace Popcrew.Game.Tests.Settings;

/// <summary>The settings card's rows: laid out inside the card, and the text size, reduce motion and antialiasing settings pressed, saved and put in force.</summary>
public sealed class SettingsCardTests
{
    [Fact]
    public void Every_row_lies_inside_the_card_and_no_two_pressable_parts_overlap()
    {
        using var ui = new SettingsFixture();
        ui.Tap(ui.Gear);

        var card = ui.Image("SettingsCard").GetComponent<RectTransform>()!.GetCanvasRect();
        // The card image hangs under the gear beside its rows. It is left out as a direct child
        // and again among the nested parts, because it is the frame the others are measured
        // against.
        var parts = ui.Gear.Transform.Children.Where(child => child.GameObject.Name != "SettingsCard")
            .SelectMany(child => child.GameObject.GetComponentsInChildren<RectTransform>())
            .Where(rect => rect.GameObject.Name != "SettingsCard")
            .ToList();
        // Without this, an empty list would pass both loops below with nothing looked at.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var area = part.GetCanvasRect();
            // Half a canvas unit of slack on each side: with the card starting at X 100, a part
            // may start at 99.5.
            Assert.True(area.X >= card.X - 0.5f && area.XMax <= card.XMax + 0.5f && area.Y >= card.Y - 0.5f && area.YMax <= card.YMax + 0.5f, $"{part.GameObject.Name} at {area} leaves the card {card}");
        }

        var pressable = parts.Where(part => part.GetComponent<Button>() != null).Select(part => (part.GameObject.Name, Area: part.GetCanvasRect())).ToList();
        foreach (var a in pressable)
        {
            // Names tell the parts apart, so that no button is compared with itself; buttons need
            // distinct names to be checked against each other.
            foreach (var b in pressable.Where(b => b.Name != a.Name))
            {
                // One gap on either axis is enough, and touching edges count as apart: XMax 40
                // beside X 40 passes.
                bool apart = a.Area.XMax <= b.Area.X || b.Area.XMax <= a.Area.X || a.Area.YMax <= b.Area.Y || b.Area.YMax <= a.Area.Y;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
        }
    }

    [Fact]
    public void The_text_size_steps_through_100_125_150_and_back_and_the_next_start_keeps_it()
    {
        var store = new MemoryPreferenceStore();
        using (var ui = new SettingsFixture(store))
        {
            ui.Tap(ui.Gear);
            var button = ui.Image(TextSizeChoice.RowName + "Btn");
            var shown = new List<(string, float)>();
            for (int press = 0; press < 3; press++)
            {
                // Noted before the tap, so three rounds record the starting value and the results
                // of two presses; the third press wraps 150 back to the 100 found in the store.
                shown.Add((ValueRow.ValueLabel(button.GetComponent<Button>()!).Text, UiSystem.For(ui.Game.Scene).TextScale));
                ui.Tap(button);
            }

            Assert.Equal(new[] { ("100 %", 1f), ("125 %", 1.25f), ("150 %", 1.5f) }, shown);
            Assert.Equal(100, store.GetInt(TextSize.Key));
            // A fourth press leaves 125 in the store. The default of 100 could not show whether
            // the next start read the save.
            ui.Tap(button);
        }

        using var next = new SettingsFixture(store);
        Assert.Equal(1.25f, UiSystem.For(next.Game.Scene).TextScale);
    }

    [Fact]
    public void Reduce_motion_stops_shakes_and_flashes_when_pressed_and_from_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        using (var ui = new SettingsFixture(store))
        {
            // Fetched before the press and asked again after it, so the change has to reach the
            // feedback already in use.
            var feedback = ScreenFeedback.For(ui.Game.Scene);
            Assert.False(feedback.ReduceMotion);
            ui.Tap(ui.Gear);
            var button = ui.Image(ReduceMotion.RowName + "Btn");
            Assert.Equal("OFF", ValueRow.ValueLabel(button.GetComponent<Button>()!).Text);

            ui.Tap(button);

            Assert.True(feedback.ReduceMotion);
            Assert.False(feedback.MayShake || feedback.MayFlash);
            Assert.Equal("ON", ValueRow.ValueLabel(button.GetComponent<Button>()!).Text);
            Assert.Equal(1, store.GetInt(ReduceMotion.Key));
        }

        using var next = new SettingsFixture(store);
        Assert.True(ScreenFeedback.For(next.Game.Scene).ReduceMotion);
    }

    [Fact]
    public void A_saved_text_size_that_is_no_step_plays_at_100()
    {
        var store = new MemoryPreferenceStore();
        // 300 is none of the steps 100, 125 and 150, so the scale has to come out as 1.
        store.SetInt(TextSize.Key, 300);
        using var ui = new SettingsFixture(store);

        Assert.Equal(1f, UiSystem.For(ui.Game.Scene).TextScale);
        Assert.Equal(NameCode.UISettingBtn, ui.Gear.Name);
    }

    [Fact]
    public void Antialiasing_is_on_for_a_new_player_and_a_press_turns_it_off_for_the_next_window()
    {
        var store = new MemoryPreferenceStore();
        Assert.True(Antialiasing.IsOn(store));
        using var ui = new SettingsFixture(store);
        ui.Tap(ui.Gear);
        var button = ui.Image(Antialiasing.RowName + "Btn");
        Assert.Equal("ON", ValueRow.ValueLabel(button.GetComponent<Button>()!).Text);

        ui.Tap(button);

        Assert.Equal("OFF", ValueRow.ValueLabel(button.GetComponent<Button>()!).Text);
        // The fallback is 1, so a 0 can only come from the press having written the key.
        Assert.Equal(0, store.GetInt(Antialiasing.Key, 1));
        Assert.False(Antialiasing.IsOn(store));
    }
}
