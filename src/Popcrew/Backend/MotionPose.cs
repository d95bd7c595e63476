using System.Numerics;
using Popcrew.Engine.Animation;

namespace Popcrew.Backend;

/// <summary>
/// The pose each procedural clip stands for, as a matrix in the animated object's own space (applied before
/// its transform), from the clip's time. The object's origin is the pivot: a character's feet, a lid's hinge.
/// </summary>
public static class MotionPose
{
    public static Matrix4x4 For(ClipMotion motion, float clipTime, float normalizedTime)
    {
        float t = clipTime;
        switch (motion)
        {
            case ClipMotion.Bob:
                return Matrix4x4.CreateTranslation(0f, 0.04f * Wave(t, 1.2f), 0f);
            case ClipMotion.Walk:
                // Two steps a second, each a small bounce, with the body rolling onto the leading foot.
                return Matrix4x4.CreateRotationZ(Radians(4f) * Wave(t, 1f)) * Matrix4x4.CreateTranslation(0f, 0.06f * MathF.Abs(Wave(t, 1f)), 0f);
            case ClipMotion.Sway:
                return Matrix4x4.CreateRotationZ(Radians(6f) * Wave(t, 2f));
            case ClipMotion.DanceSpin:
                return Matrix4x4.CreateRotationY(MathF.Tau * t) * Matrix4x4.CreateTranslation(0f, 0.25f * MathF.Abs(Wave(t, 1.2f)), 0f);
            case ClipMotion.OpenLid:
                float open = 1f - MathF.Pow(1f - Math.Clamp(normalizedTime, 0f, 1f), 3f);
                return Matrix4x4.CreateRotationX(-Radians(110f) * open);
            case ClipMotion.Hop:
                // Up in an arc and down again, leaning into the leap.
                float leap = Math.Clamp(normalizedTime, 0f, 1f);
                return Matrix4x4.CreateRotationX(Radians(12f) * MathF.Sin(MathF.PI * leap)) * Matrix4x4.CreateTranslation(0f, 0.22f * MathF.Sin(MathF.PI * leap), 0f);
            case ClipMotion.Stumble:
                // Knocked off balance backwards, over onto the back about the heels, and lying there.
                float fall = EaseOut(Math.Clamp(normalizedTime, 0f, 1f));
                return Matrix4x4.CreateTranslation(0f, 0f, 0.05f) * Matrix4x4.CreateRotationX(-Radians(78f) * fall) * Matrix4x4.CreateTranslation(0f, 0f, -0.05f);
            default:
                return Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// How a limb swings in its body's clip, about the limb's own origin (hip or shoulder): legs stride in a
    /// walk, kick in the dance and tuck in a leap; hanging arms swing against the legs, wave over the head in
    /// the dance and fly up in a fall.
    /// </summary>
    public static Matrix4x4 Limb(LimbKind limb, ClipMotion motion, float clipTime, float normalizedTime)
    {
        bool leg = limb is LimbKind.LeftLeg or LimbKind.RightLeg;
        float side = limb is LimbKind.LeftLeg or LimbKind.RightArm ? 1f : -1f;
        float t = clipTime;
        float degrees = motion switch
        {
            ClipMotion.Walk => (leg ? 30f : 22f) * side * Wave(t, 1f),
            ClipMotion.DanceSpin => leg ? 20f * side * Wave(t, 0.5f) : -150f + 25f * side * Wave(t, 0.5f),
            ClipMotion.Hop => leg ? 55f * MathF.Sin(MathF.PI * Math.Clamp(normalizedTime, 0f, 1f)) : -60f * MathF.Sin(MathF.PI * Math.Clamp(normalizedTime, 0f, 1f)),
            ClipMotion.Stumble => (leg ? 35f : -160f) * EaseOut(Math.Clamp(normalizedTime, 0f, 1f)) + (leg ? 0f : 15f * side * Wave(t, 0.3f)),
            _ => 0f,
        };
        return degrees == 0f ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(Radians(degrees));
    }

    private static float EaseOut(float n) => 1f - (1f - n) * (1f - n) * (1f - n);

    /// <summary>A sine of the given period, from −1 to 1, starting at 0.</summary>
    private static float Wave(float t, float period) => MathF.Sin(MathF.Tau * t / period);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
