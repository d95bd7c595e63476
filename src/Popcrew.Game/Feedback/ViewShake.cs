using System.Numerics;
using Popcrew.Engine.Phone;

namespace Popcrew.Game.Feedback;

/// <summary>
/// How far the 3D view is thrown at a moment. A desktop cannot buzz, so each vibration gives a kick that lasts
/// at least <see cref="MinimumKickSeconds"/> (so a 20 ms tap is still seen) and is stronger the harder and
/// longer the vibration; a long or repeating pattern keeps the view trembling while the phone says it
/// vibrates. The game's own knocks (a crash, a big balloon bursting) kick it too: a rattle for a while, or a
/// punch, one jolt that springs back.
/// </summary>
public sealed class ViewShake
{
    /// <summary>Offset in pixels, on a window 960 pixels tall, of a full-strength shake.</summary>
    public const float MaxPixels = 14f;

    public const float MinimumKickSeconds = 0.15f;

    /// <summary>Seconds a punch takes to spring back.</summary>
    public const float PunchSeconds = 0.25f;

    private PhoneBridge? bridge;
    private (float Strength, float Seconds)? pendingKick;
    private float? pendingPunch;
    private double kickStart = double.NegativeInfinity;
    private float kickSeconds;
    private float kickStrength;
    private double punchStart = double.NegativeInfinity;
    private float punchStrength;

    /// <summary>Follows the vibrations of <paramref name="phone"/> (the scene's bridge, which may be swapped or absent).</summary>
    public void Attach(PhoneBridge? phone)
    {
        if (phone == bridge) return;
        if (bridge != null) bridge.Vibrated -= Kick;
        bridge = phone;
        if (bridge != null) bridge.Vibrated += Kick;
    }

    /// <summary>Starts a kick for <paramref name="request"/> at the next <see cref="Offset"/>.</summary>
    public void Kick(VibrationRequest request)
    {
        float lengthFactor = Math.Clamp(0.5f + request.DurationMs / 200f, 0.5f, 1.5f);
        Kick(StrengthOf(request) * lengthFactor, request.DurationMs / 1000f);
    }

    /// <summary>Starts a rattle of <paramref name="strength"/> (1 full, up to 1.5) fading over <paramref name="seconds"/> at the next <see cref="Offset"/>.</summary>
    public void Kick(float strength, float seconds) =>
        pendingKick = (Math.Clamp(strength, 0f, 1.5f), MathF.Max(seconds, MinimumKickSeconds));

    /// <summary>Throws the view down once by <paramref name="strength"/> (1 full) at the next <see cref="Offset"/>; it springs back.</summary>
    public void Punch(float strength) => pendingPunch = Math.Clamp(strength, 0f, 1.5f);

    /// <summary>
    /// The view's offset in pixels at unscaled time <paramref name="now"/>, given how hard the phone vibrates at
    /// this moment (0 to 1) and the window's height in pixels.
    /// </summary>
    public Vector2 Offset(double now, float sustainedStrength, float windowHeight)
    {
        if (pendingKick is { } kick)
        {
            pendingKick = null;
            var (strength, seconds) = kick;

            // A light kick does not cut short a heavy one still shaking.
            if (strength >= KickAt(now))
            {
                kickStart = now;
                kickSeconds = seconds;
                kickStrength = strength;
            }
        }

        if (pendingPunch is { } punch)
        {
            pendingPunch = null;
            punchStart = now;
            punchStrength = punch;
        }

        float rattle = MathF.Max(KickAt(now), Math.Clamp(sustainedStrength, 0f, 1f));
        float pixels = MaxPixels * windowHeight / 960f;
        var offset = Vector2.Zero;
        if (rattle > 0f)
        {
            // Two detuned waves per axis read as a rattle rather than a swing.
            float x = (float)(0.65 * Math.Sin(now * 91) + 0.35 * Math.Sin(now * 143 + 1.3));
            float y = (float)(0.65 * Math.Sin(now * 77 + 0.7) + 0.35 * Math.Sin(now * 131 + 2.1));
            offset = new Vector2(x, y) * (rattle * pixels);
        }

        float punchAge = (float)(now - punchStart);
        if (punchAge >= 0f && punchAge < PunchSeconds)
        {
            // Down at once, then a damped spring back past the rest and home.
            float spring = MathF.Exp(-punchAge / 0.07f) * MathF.Cos(punchAge * MathF.Tau * 6f);
            offset.Y += punchStrength * pixels * spring;
        }

        return offset;
    }

    private float KickAt(double now)
    {
        float age = (float)(now - kickStart);
        return age >= 0f && age < kickSeconds ? kickStrength * (1f - age / kickSeconds) : 0f;
    }

    /// <summary>The strongest moment of the request: its pulse, or the loudest part of its pattern.</summary>
    private static float StrengthOf(VibrationRequest request)
    {
        if (request.Pattern == null) return request.StrengthAt(0);
        float strongest = 0f;
        double at = 0;
        foreach (long part in request.Pattern)
        {
            strongest = MathF.Max(strongest, request.StrengthAt(at));
            at += part;
        }

        return strongest;
    }
}
