using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Settings;

/// <summary>
/// A row with its name on the left and, on the right, a button showing the value it sets: pressing it moves
/// to the next value (the language, the text size) or flips it (reduce motion). The caller puts the
/// component that knows the values on the returned button.
/// </summary>
public static class ValueRow
{
    public const float Height = 120f;

    private static readonly Vector2 ButtonSize = new(210f, 96f);
    private static readonly Color ButtonColor = Color.FromHex("#3A5BA0FF");

    /// <summary>The row named <paramref name="name"/>: its button is "<paramref name="name"/>Btn", the value's label on it "Value".</summary>
    public static Button Build(SettingsCard card, string name, string captionKey)
    {
        var middle = card.NextRow(Height);
        float left = SettingsCard.MiddleX - SettingsCard.Width * 0.5f + 30f;
        float buttonX = SettingsCard.MiddleX + SettingsCard.Width * 0.5f - 30f - ButtonSize.X * 0.5f;
        float captionRight = buttonX - ButtonSize.X * 0.5f - 16f;
        card.Caption(name + "Label", card.Gear, captionKey, new Vector2((left + captionRight) * 0.5f, middle.Y), new Vector2(captionRight - left, Height - 16f));
        var button = card.Button(name + "Btn", card.Gear, "button", ButtonColor, new Vector2(buttonX, middle.Y), ButtonSize);
        card.Caption("Value", button.Transform, "", Vector2.Zero, ButtonSize - new Vector2(20f, 12f), 40f, TextAlign.Center);
        return button;
    }

    /// <summary>The label on a value row's button.</summary>
    public static Text ValueLabel(Button button) =>
        button.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException($"{button} needs the value label its row gave it.");
}
