using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>
/// The camera matrices in the form the GPU pipeline wants. The engine's camera is left-handed with depth
/// from 0 to 1; OpenGL clips depth from −1 to 1. Only depth is remapped, so every point lands on the very
/// pixel the engine's own <see cref="Camera.WorldToScreenPoint"/> names and the right side stays right.
/// Matrices here use row vectors, like the engine's.
/// </summary>
public static class ClipSpace
{
    /// <summary>Maps clip depth z in [0, w] to [−w, w]: out.z = 2z − w.</summary>
    public static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>View to OpenGL clip space, the whole picture moved by <paramref name="ndcShift"/> (a shake of the view).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect, Vector2 ndcShift)
    {
        var projection = camera.ProjectionMatrix(aspect) * DepthToGl;
        if (ndcShift == Vector2.Zero) return projection;

        // Clip space is homogeneous: a shift of s in NDC is s·w in clip x and y.
        var shift = Matrix4x4.Identity;
        shift.M41 = ndcShift.X;
        shift.M42 = ndcShift.Y;
        return projection * shift;
    }

    /// <summary>Pixels on a screen of the given size to the NDC distance they cover (y grows down in pixels, up in NDC).</summary>
    public static Vector2 PixelsToNdc(Vector2 pixels, float width, float height) =>
        new(2f * pixels.X / width, -2f * pixels.Y / height);

    /// <summary>The pixel a clip-space point falls on, x from the left and y from the top, or null behind the camera.</summary>
    public static Vector2? ToPixels(Vector4 clip, float width, float height)
    {
        if (clip.W <= 0f) return null;
        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }
}
