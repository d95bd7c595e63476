using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A balloon's answer to a hit that leaves it standing: each time its object switches on it shows a
/// white flash over the body and squashes the body flat and wide for a moment, then switches itself off.
/// </summary>
public sealed class HitFlash : BaseBehaviour
{
    /// <summary>The balloon's body, squashed while the flash shows.</summary>
    public Transform? body;

    public float seconds = 0.12f;

    /// <summary>Share of its height the body loses at the start of the flash.</summary>
    public float squash = 0.22f;

    private Vector3 rest;
    private bool restTaken;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        if (body != null && !restTaken)
        {
            rest = body.LocalScale;
            restTaken = true;
        }

        Squash(1f);
    }

    protected override void OnDisable() => Squash(0f);

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        float left = seconds > 0f ? 1f - Math.Clamp(age / seconds, 0f, 1f) : 0f;
        Squash(left);
        if (left <= 0f) GameObject.SetActive(false);
    }

    private void Squash(float amount)
    {
        if (body == null || !restTaken) return;
        float s = squash * amount;
        body.LocalScale = new Vector3(rest.X * (1f + s * 0.5f), rest.Y * (1f - s), rest.Z * (1f + s * 0.5f));
    }
}
