using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Feedback;

namespace Popcrew.Game.Building;

/// <summary>Builds the streak counter: large gold letters with a dark outline above the middle of the screen, clear of the crew and the top bar.</summary>
internal static class PopStreakBuilder
{
    private static readonly Color Gold = Color.FromHex("#FFD23FFF");
    private static readonly Color Outline = Color.FromHex("#5A2A00FF");

    public static PopStreak Build(GameScene scene, Transform uiRoot)
    {
        var holder = scene.CreateObject("PopStreak", uiRoot);
        var rect = holder.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, 420f);
        rect.SizeDelta = new Vector2(600f, 160f);
        var label = holder.AddComponent<RichText>();
        label.FontSize = 120f;
        label.Bold = true;
        label.Color = Gold;
        label.OutlineColor = Outline;
        label.OutlineWidth = 8f;
        var streak = holder.AddComponent<PopStreak>();
        streak.label = label;
        return streak;
    }
}
