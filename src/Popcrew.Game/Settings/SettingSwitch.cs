using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>
/// An on/off row of the settings card kept in the save under <see cref="prefKey"/> (1 on, 0 off): its button
/// says ON or OFF and is lit while on. <see cref="apply"/> puts the saved value in force when the card is made
/// and the new one at every press, so whatever the switch governs reads one value.
/// </summary>
public sealed class SettingSwitch : BaseBehaviour, IRetext
{
    private static readonly Color OnColor = Color.FromHex("#2FBF71FF");
    private static readonly Color OffColor = Color.FromHex("#5A6380FF");

    public string prefKey = "";
    public bool onByDefault;
    public Action<GameScene, bool>? apply;
    public Text? state;

    public bool IsOn => Scene.Prefs.GetInt(prefKey, onByDefault ? 1 : 0) == 1;

    /// <summary>The row named <paramref name="name"/> under the card's other rows, saying <paramref name="captionKey"/>.</summary>
    public static SettingSwitch Row(SettingsCard card, string name, string captionKey, string prefKey, Action<GameScene, bool> apply, bool onByDefault = false)
    {
        var button = ValueRow.Build(card, name, captionKey);
        var setting = button.GameObject.AddComponent<SettingSwitch>();
        setting.prefKey = prefKey;
        setting.onByDefault = onByDefault;
        setting.apply = apply;
        setting.state = ValueRow.ValueLabel(button);
        apply(card.Scene, setting.IsOn);
        return setting;
    }

    public void Flip()
    {
        Scene.Prefs.SetInt(prefKey, IsOn ? 0 : 1);
        Show();
    }

    public void Retext()
    {
        if (GameObject.Scene != null) this.Must(state).Text = Words.For(Scene).Get(IsOn ? "settings.on" : "settings.off");
    }

    protected override void Start()
    {
        Look();
        GetComponent<Button>()?.OnClick.AddListener(Flip);
    }

    private void Show()
    {
        apply?.Invoke(Scene, IsOn);
        Look();
    }

    private void Look()
    {
        Retext();
        if (GetComponent<Image>() is { } image) image.Color = IsOn ? OnColor : OffColor;
    }
}
