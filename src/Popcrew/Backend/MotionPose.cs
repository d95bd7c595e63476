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
            default:
                return Matrix4x4.Identity;
        }
    }

    /// <summary>A sine of the given period, from −1 to 1, starting at 0.</summary>
    private static float Wave(float t, float period) => MathF.Sin(MathF.Tau * t / period);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
