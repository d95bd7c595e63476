using System.Numerics;

namespace Popcrew.Backend;

/// <summary>
/// Where a character's arms go when inverse kinematics pins its hands: from a shoulder near the top of its
/// body, at the side of the hand, straight to the goal.
/// </summary>
public static class ArmPose
{
    /// <summary>Shoulder height as a share of the body's height, measured from its lowest point.</summary>
    public const float ShoulderHeight = 0.72f;

    /// <summary>Thickness of an arm as a share of the body's width.</summary>
    public const float Thickness = 0.22f;

    /// <summary>
    /// The shoulder for one hand, in the body's own space, given the body's bounds there (min and max corners);
    /// <paramref name="side"/> is −1 for the left hand and 1 for the right.
    /// </summary>
    public static Vector3 Shoulder(Vector3 boundsMin, Vector3 boundsMax, int side)
    {
        float centreX = 0.5f * (boundsMin.X + boundsMax.X);
        float halfWidth = 0.5f * (boundsMax.X - boundsMin.X);
        float y = boundsMin.Y + ShoulderHeight * (boundsMax.Y - boundsMin.Y);
        return new Vector3(centreX + side * halfWidth, y, 0.5f * (boundsMin.Z + boundsMax.Z));
    }

    /// <summary>The world matrix of a unit cylinder (along +Y, centred) stretched from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Matrix4x4 Segment(Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-5f) return Matrix4x4.CreateScale(thickness, 0f, thickness) * Matrix4x4.CreateTranslation(from);
        var direction = along / length;
        return Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(FromUp(direction)) * Matrix4x4.CreateTranslation(from + 0.5f * along);
    }

    /// <summary>The rotation taking +Y onto a unit <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
