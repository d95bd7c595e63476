using System.Numerics;
using Popcrew.Engine.Phone;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;

namespace Popcrew.Game.Feedback;

/// <summary>
/// The one place the view is shaken and the screen flashed, for vibrations and for the game's own knocks
/// alike, so one pair of switches governs them all: the view shakes only while vibration is on and reduce
/// motion is off, and the screen flashes only while reduce motion is off. Asked for while not allowed, a shake
/// or a flash simply does not happen. The renderer reads the offset and the flash once a frame.
/// </summary>
public sealed class ScreenFeedback : ISceneSystem
{
    private readonly ViewShake shake = new();
    private readonly GameScene scene;
    private double flashStart = double.NegativeInfinity;
    private float flashSeconds;
    private Color flashColor;

    private ScreenFeedback(GameScene scene) => this.scene = scene;

    public FrameStage Stage => FrameStage.LateFrame;

    /// <summary>The player's reduce-motion switch: on, nothing shakes and nothing flashes.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Whether the view may shake now.</summary>
    public bool MayShake => VibratorManager.VibratorEnable && !ReduceMotion;

    /// <summary>Whether the screen may flash now.</summary>
    public bool MayFlash => !ReduceMotion;

    public static ScreenFeedback For(GameScene scene) => scene.GetSystem<ScreenFeedback>() ?? scene.AddSystem(new ScreenFeedback(scene));

    /// <summary>Rattles the view by <paramref name="strength"/> (1 full) fading over <paramref name="seconds"/>.</summary>
    public void Shake(float strength, float seconds)
    {
        if (MayShake) shake.Kick(strength, seconds);
    }

    /// <summary>Throws the view once by <paramref name="strength"/>; it springs back.</summary>
    public void Punch(float strength)
    {
        if (MayShake) shake.Punch(strength);
    }

    /// <summary>Washes the world with <paramref name="color"/> (its alpha the strongest moment), fading over <paramref name="seconds"/>.</summary>
    public void Flash(Color color, float seconds)
    {
        if (!MayFlash) return;
        flashColor = color;
        flashSeconds = MathF.Max(seconds, 0.01f);
        flashStart = Now;
    }

    /// <summary>The view's offset in pixels this frame, on a window <paramref name="windowHeight"/> pixels tall.</summary>
    public Vector2 ViewOffset(float windowHeight)
    {
        var phone = Phone;
        shake.Attach(phone);
        if (!MayShake) return Vector2.Zero;
        return shake.Offset(Now, phone?.VibrationStrength ?? 0f, windowHeight);
    }

    /// <summary>The flash this frame: its colour with the alpha it has left, clear when there is none.</summary>
    public Color FlashNow()
    {
        float age = (float)(Now - flashStart);
        if (!MayFlash || age < 0f || age >= flashSeconds) return default;
        return flashColor with { A = flashColor.A * (1f - age / flashSeconds) };
    }

    /// <summary>Follows the phone of the scene, swapped or not, so every vibration kicks the view.</summary>
    public void Run(GameScene scene) => shake.Attach(Phone);

    private PhoneBridge? Phone => scene.GetSystem<PhoneSystem>()?.Bridge;

    private double Now => scene.Time.UnscaledTime;
}
