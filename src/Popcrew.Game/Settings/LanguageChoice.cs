using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>
/// The language button of the settings card: it names the language in play in its own words ("Deutsch")
/// and moves to the next table when pressed; every label changes at once and the save keeps the choice.
/// </summary>
public sealed class LanguageChoice : BaseBehaviour
{
    public const string RowName = "Language";

    public static LanguageChoice Row(SettingsCard card)
    {
        var button = ValueRow.Build(card, RowName, "settings.language");
        ValueRow.ValueLabel(button).GameObject.AddComponent<LocalText>().Key = "language.name";
        return button.GameObject.AddComponent<LanguageChoice>();
    }

    public void Next()
    {
        var words = Words.For(Scene);
        words.Use(words.NextLanguage());
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Next);
}
