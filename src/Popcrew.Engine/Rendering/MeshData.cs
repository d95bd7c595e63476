using System.Numerics;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// A fixed batch of coloured triangles in an object's own space: a road, a row of trees, a fence. Made once
/// and shared by every copy of the template that holds it (the back end uploads it once and draws it in one
/// call). At most 65,536 corners, so indices stay 16-bit; <see cref="MeshBuilder"/> splits bigger batches.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshData(Vector3[] positions, Vector3[] normals, CornerColor[] colors, ushort[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException("every corner needs a position, a normal and a colour");
        if (positions.Length > MaxVertices) throw new ArgumentException($"at most {MaxVertices} corners, found {positions.Length}");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        (Centre, Radius) = Bounds(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public CornerColor[] Colors { get; }

    public ushort[] Indices { get; }

    /// <summary>The middle of the corners' bounding box and the radius of a sphere about it that holds them all.</summary>
    public Vector3 Centre { get; }

    public float Radius { get; }

    public int TriangleCount => Indices.Length / 3;

    private static (Vector3 Centre, float Radius) Bounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var centre = (min + max) / 2f;
        float radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, Vector3.Distance(p, centre));
        return (centre, radius);
    }
}
