using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A word that pops up in the world when something good or bad happens ("+6 FIRE RATE" at a gate, "+1"
/// over a freed partner): each time its object switches on it swells in, rises and fades, then switches
/// itself off where it started.
/// </summary>
public sealed class FloatingText : BaseBehaviour
{
    public WorldLabel? label;

    /// <summary>World units it climbs while it shows.</summary>
    public float rise = 0.45f;

    public float seconds = 1.1f;

    private Vector3 start;
    private float restSize;
    private Color restColor;
    private bool restTaken;
    private float age;

    protected override void OnEnable()
    {
        var shown = this.Must(label);
        if (!restTaken)
        {
            restColor = shown.Color;
            restSize = shown.Size;
            restTaken = true;
        }

        start = Transform.LocalPosition;
        age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        float t = seconds > 0f ? Math.Clamp(age / seconds, 0f, 1f) : 1f;
        Show(t);
        if (t < 1f) return;
        Transform.LocalPosition = start;
        GameObject.SetActive(false);
    }

    private void Show(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalPosition = start + new Vector3(0f, rise * eased, 0f);

        // Swells past full size in the first fifth, then settles; fades over the last half.
        float swell = t < 0.2f ? 0.6f + 2.5f * t : 1.1f - 0.1f * (t - 0.2f) / 0.8f;
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        var shown = this.Must(label);
        shown.Size = restSize * swell;
        shown.Color = restColor with { A = restColor.A * alpha };
    }
}
