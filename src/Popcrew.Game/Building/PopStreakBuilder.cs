using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Feedback;

namespace Popcrew.Game.Building;

/// <summary>
/// Builds the streak counter: gold letters with a dark outline at the right of the road, level with the
/// crew, so the gates and balloons ahead are never hidden behind it.
/// </summary>
internal static class PopStreakBuilder
{
    private static readonly Color Gold = Color.FromHex("#FFD23FFF");
    private static readonly Color Outline = Color.FromHex("#5A2A00FF");

    public static PopStreak Build(GameScene scene, Transform uiRoot)
    {
        var holder = scene.CreateObject("PopStreak", uiRoot);
        var rect = holder.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(330f, -120f);
        rect.SizeDelta = new Vector2(360f, 140f);
        var label = holder.AddComponent<RichText>();
        label.FontSize = 96f;
        label.Bold = true;
        label.Color = Gold;
        label.OutlineColor = Outline;
        label.OutlineWidth = 7f;
        var streak = holder.AddComponent<PopStreak>();
        streak.label = label;
        return streak;
    }
}
