/*
 * Boots the game on the shipped content with a given save and system language and checks which
 * table its words come from. A frame is stepped after each boot before labels or the language are
 * read. Tests about a later start dispose the first game and boot another on the same store under
 * a different system language, so that only the saved choice explains the result. The lookup rules
 * are tested on two small tables made in the test.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Pause;
using Popcrew.Game.Run;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Texts;

/// <summary>The language at the first start, the switch in the settings, and the choice kept in the save.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// No table is shipped for "fr" or "tlh": an unknown system language falls to English, while an
    /// unknown saved one is passed over and the system's "de" is used.
    /// </summary>
    [Theory]
    [InlineData(null, "", "en")]
    [InlineData("de", "", "de")]
    [InlineData("fr", "", "en")]
    [InlineData("de", "en", "en")]
    [InlineData(null, "de", "de")]
    [InlineData("de", "tlh", "de")]
    public void The_saved_choice_wins_then_the_system_language_when_there_is_a_table_then_english(string? system, string saved, string playing)
    {
        var store = new MemoryPreferenceStore();
        if (saved.Length > 0) store.SetString(Words.LanguageKey, saved);
        using var game = TestGame.FromContent(ShippedContent.Folder, store, systemLanguage: system);
        game.Host.Step();

        var texts = Words.For(game.Scene);
        Assert.Equal(playing, texts.Language);
        // Reads a real label too, since the language could be set without reaching the screen. The
        // place holder is filled as level 1 in two digits, "01".
        Assert.Equal(ShippedContent.Strings.For(playing)!.Find("top.level")!.Replace("{0:00}", "01", StringComparison.Ordinal), LevelManager.Instance!.levelNumText!.Text);
    }

    [Fact]
    public void The_language_button_changes_every_label_at_once_and_the_next_start_keeps_the_choice()
    {
        var store = new MemoryPreferenceStore();
        using (var game = TestGame.FromContent(ShippedContent.Folder, store))
        {
            game.Host.Step();
            var settings = UIManager.GetPanel<SettingBtn>();
            settings.ShowChildBtn();
            var button = settings.imagelist.Single(image => image.Name == SettingBtnTemplate.LanguageButtonName).GetComponent<Button>()!;

            Assert.True(button.Click());
            game.Host.Step();

            Assert.Equal("de", store.GetString(Words.LanguageKey));
            Assert.Equal("Deutsch", button.GetComponentInChildren<Text>()!.Text);
            // The pause menu is closed at this point, so inactive objects are searched as well:
            // hidden labels must change with the visible ones.
            var pauseTitle = game.Scene.FindComponent<PauseMenu>(includeInactive: true)!.GameObject.GetComponentsInChildren<RichText>(includeInactive: true);
            Assert.Contains(pauseTitle, label => label.Text == "PAUSE");
            Assert.Contains(game.Scene.FindComponents<WorldLabel>(includeInactive: true), label => label.Text == "ZIEL");
        }

        // The system says English here, so German can only come from the save.
        using var relaunched = TestGame.FromContent(ShippedContent.Folder, store, systemLanguage: "en");
        relaunched.Host.Step();
        Assert.Equal("de", Words.For(relaunched.Scene).Language);
    }

    [Fact]
    public void The_system_language_of_the_first_start_stays_when_the_system_changes_later()
    {
        var store = new MemoryPreferenceStore();
        // Nobody presses the language button in this game. The language found at the first start
        // must itself be saved, or the second start would follow the system to English.
        using (var first = TestGame.FromContent(ShippedContent.Folder, store, systemLanguage: "de"))
        {
            first.Host.Step();
        }

        using var later = TestGame.FromContent(ShippedContent.Folder, store, systemLanguage: "en");
        later.Host.Step();
        Assert.Equal("de", Words.For(later.Scene).Language);
    }

    [Fact]
    public void A_key_missing_from_a_table_shows_in_english_and_one_missing_everywhere_shows_itself()
    {
        using var game = new TestGame();
        // German lacks one key on purpose, so the three lookups below show each stage: its own
        // "Ja", the English "Hello", and the key itself when no table has it.
        var tables = new StringTables(new[]
        {
            new StringTable("en", new Dictionary<string, string> { ["a.only_english"] = "Hello", ["a.both"] = "Yes" }),
            new StringTable("de", new Dictionary<string, string> { ["a.both"] = "Ja" }),
        });
        var texts = Words.For(game.Scene);
        texts.Start(tables, "de");

        Assert.Equal(("Ja", "Hello", "a.nowhere"), (texts.Get("a.both"), texts.Get("a.only_english"), texts.Get("a.nowhere")));
        // Use throws for a language without a table, where a start falls back to another language
        // instead.
        Assert.Throws<ArgumentException>(() => texts.Use("fr"));
        // German is the last of the two tables, so the next one wraps round to English.
        Assert.Equal("en", texts.NextLanguage());
    }
}
