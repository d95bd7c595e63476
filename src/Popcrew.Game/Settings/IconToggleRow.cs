using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Settings;

/// <summary>A row with a picture switch under the gear (sound, vibration) and its name beside it; the settings panel finds the switch by its name.</summary>
public static class IconToggleRow
{
    private const float Height = 130f;
    private static readonly Vector2 ButtonSize = new(120f, 120f);

    public static void Build(SettingsCard card, string buttonName, string sprite, string captionName, string captionKey)
    {
        var middle = card.NextRow(Height);
        card.Button(buttonName, card.Gear, sprite, Color.White, new Vector2(0f, middle.Y), ButtonSize);
        float left = SettingsCard.MiddleX - SettingsCard.Width * 0.5f + 30f;
        card.Caption(captionName, card.Gear, captionKey, new Vector2((left - 80f) * 0.5f, middle.Y), new Vector2(-80f - left, 80f));
    }
}
