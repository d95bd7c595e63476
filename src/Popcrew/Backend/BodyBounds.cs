using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>The box around a body's shapes in the body's own space, and the colour of its first shape.</summary>
internal sealed class BodyBounds
{
    private Matrix4x4 worldToBody = Matrix4x4.Identity;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public Color Color { get; private set; }

    public bool HasShapes { get; private set; }

    /// <summary>Empties the box for a body placed by <paramref name="bodyWorld"/>.</summary>
    public void Reset(in Matrix4x4 bodyWorld)
    {
        worldToBody = Matrix4x4.Invert(bodyWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        Color = Color.White;
        HasShapes = false;
    }

    /// <summary>Grows the box by the corners of a shape's unit box placed by <paramref name="shapeWorld"/>.</summary>
    public void Include(in Matrix4x4 shapeWorld, Color color)
    {
        if (!HasShapes) Color = color;
        HasShapes = true;
        var toBody = shapeWorld * worldToBody;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var point = Vector3.Transform(local, toBody);
            Min = Vector3.Min(Min, point);
            Max = Vector3.Max(Max, point);
        }
    }
}
