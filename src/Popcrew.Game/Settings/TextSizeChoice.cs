using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>The text size button of the settings card: it shows the size in play and moves to the next one when pressed.</summary>
public sealed class TextSizeChoice : BaseBehaviour, IRetext
{
    public const string RowName = "TextSize";

    public Text? value;

    /// <summary>The row under the card's other rows.</summary>
    public static TextSizeChoice Row(SettingsCard card)
    {
        var button = ValueRow.Build(card, RowName, "settings.text_size");
        var choice = button.GameObject.AddComponent<TextSizeChoice>();
        choice.value = ValueRow.ValueLabel(button);
        TextSize.Apply(card.Scene);
        return choice;
    }

    public void Next()
    {
        TextSize.Use(Scene, TextSize.After(TextSize.Of(Scene.Prefs)));
        Retext();
    }

    public void Retext()
    {
        if (GameObject.Scene != null) this.Must(value).Text = Words.For(Scene).Format("settings.percent", TextSize.Of(Scene.Prefs));
    }

    protected override void Start()
    {
        Retext();
        GetComponent<Button>()?.OnClick.AddListener(Next);
    }
}
