using System.Numerics;
using Popcrew.Engine.Phone;

namespace Popcrew.Backend;

/// <summary>
/// Shakes the 3D view while the phone vibrates, since a desktop cannot buzz. Each vibration gives a kick
/// that lasts at least <see cref="MinimumKickSeconds"/> (so a 20 ms tap is still seen) and is stronger the
/// harder and longer the vibration; a long or repeating pattern keeps the view trembling for as long as the
/// phone says it vibrates.
/// </summary>
public sealed class ViewShake
{
    /// <summary>Offset in pixels, on a window 960 pixels tall, of a full-strength shake.</summary>
    public const float MaxPixels = 14f;

    public const float MinimumKickSeconds = 0.15f;

    private PhoneBridge? bridge;
    private VibrationRequest? pendingKick;
    private double kickStart = double.NegativeInfinity;
    private float kickSeconds;
    private float kickStrength;

    /// <summary>Follows the vibrations of <paramref name="phone"/> (the scene's bridge, which may be swapped or absent).</summary>
    public void Attach(PhoneBridge? phone)
    {
        if (phone == bridge) return;
        if (bridge != null) bridge.Vibrated -= Kick;
        bridge = phone;
        if (bridge != null) bridge.Vibrated += Kick;
    }

    /// <summary>Starts a kick for <paramref name="request"/> at the next <see cref="Offset"/>.</summary>
    public void Kick(VibrationRequest request) => pendingKick = request;

    /// <summary>
    /// The view's offset in pixels at unscaled time <paramref name="now"/>, given how hard the phone vibrates at
    /// this moment (0 to 1) and the window's height in pixels.
    /// </summary>
    public Vector2 Offset(double now, float sustainedStrength, float windowHeight)
    {
        if (pendingKick is { } request)
        {
            pendingKick = null;
            kickStart = now;
            kickSeconds = MathF.Max(request.DurationMs / 1000f, MinimumKickSeconds);
            float lengthFactor = Math.Clamp(0.5f + request.DurationMs / 200f, 0.5f, 1.5f);
            kickStrength = Math.Clamp(StrengthOf(request) * lengthFactor, 0f, 1.5f);
        }

        float age = (float)(now - kickStart);
        float kick = age >= 0f && age < kickSeconds ? kickStrength * (1f - age / kickSeconds) : 0f;
        float strength = MathF.Max(kick, Math.Clamp(sustainedStrength, 0f, 1f));
        if (strength <= 0f) return Vector2.Zero;

        // Two detuned waves per axis read as a rattle rather than a swing.
        float x = (float)(0.65 * Math.Sin(now * 91) + 0.35 * Math.Sin(now * 143 + 1.3));
        float y = (float)(0.65 * Math.Sin(now * 77 + 0.7) + 0.35 * Math.Sin(now * 131 + 2.1));
        return new Vector2(x, y) * (strength * MaxPixels * windowHeight / 960f);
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
