using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>
/// The three stars across the top edge of the level-completed window, the middle one larger and higher,
/// with the line of coins paid for new stars under them; the title moves down a little to make room.
/// </summary>
internal static class StarRowBuilder
{
    private static readonly Vector2 RowAt = new(0f, 390f);

    public static StarRow Build(GameScene scene, EndPanel completed)
    {
        var window = completed.Window;
        if (window.Find("Title")?.GameObject.GetComponent<RectTransform>() is { } title) title.AnchoredPosition = new Vector2(0f, 192f);
        var row = UiKit.Rect(scene, "Stars", window, RowAt, new Vector2(600f, 220f));
        var stars = row.GameObject.AddComponent<StarRow>();
        stars.stars.Add(Star(scene, row.Transform, "Star1", new Vector2(-190f, -14f), 150f));
        stars.stars.Add(Star(scene, row.Transform, "Star2", new Vector2(0f, 16f), 190f));
        stars.stars.Add(Star(scene, row.Transform, "Star3", new Vector2(190f, -14f), 150f));
        stars.reward = UiKit.Rect(scene, "StarCoins", window, new Vector2(0f, 292f), new Vector2(700f, 50f)).Headline("", 38f, UiPalette.Gold);
        stars.chime = SoundSources.Waiting(scene.CreateObject("StarChime", row.Transform), GameSounds.Purchase);
        return stars;
    }

    private static Image Star(GameScene scene, Transform row, string name, Vector2 at, float size) =>
        UiKit.Rect(scene, name, row, at, new Vector2(size, size)).Picture("star", Color.White, catchesTaps: false);
}
