using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Settings;

/// <summary>The player's text size: 100, 125 or 150 % of every label's own size, each label kept inside its box.</summary>
public static class TextSize
{
    /// <summary>The save's key of the text size, in percent.</summary>
    public const string Key = "textSize";

    public static readonly int[] Steps = { 100, 125, 150 };

    /// <summary>The saved size, or 100 % for none or one that is not a step.</summary>
    public static int Of(IPreferenceStore prefs)
    {
        int saved = prefs.GetInt(Key, Steps[0]);
        return Array.IndexOf(Steps, saved) >= 0 ? saved : Steps[0];
    }

    /// <summary>The step after <paramref name="percent"/>, the largest followed by the smallest.</summary>
    public static int After(int percent) => Steps[(Array.IndexOf(Steps, percent) + 1) % Steps.Length];

    /// <summary>Keeps <paramref name="percent"/> and makes every label of the scene's canvases follow it.</summary>
    public static void Use(GameScene scene, int percent)
    {
        scene.Prefs.SetInt(Key, percent);
        Apply(scene);
    }

    /// <summary>Makes the scene's labels follow the saved size.</summary>
    public static void Apply(GameScene scene) => UiSystem.For(scene).TextScale = Of(scene.Prefs) / 100f;
}
