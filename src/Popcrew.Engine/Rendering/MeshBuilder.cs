using System.Numerics;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// Gathers coloured triangles into <see cref="MeshData"/> batches: raw quads and strips, and the simple solids
/// (box, cylinder, cone, ball) placed by a matrix like a shape's. A solid never straddles two batches; a new
/// batch starts when the corners of the next one would not fit. The corners are gathered in blocks that serve
/// every batch of the builder, so a batch leaves behind no more than the arrays it is made of.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<MeshData> done = new();
    private readonly CornerBlocks<Vector3> positions = new();
    private readonly CornerBlocks<Vector3> normals = new();
    private readonly CornerBlocks<CornerColor> colors = new();
    private readonly CornerBlocks<ushort> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Two triangles a, b, c and a, c, d, lit as one flat face; (b − a) × (c − a) is the side it faces.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = FaceNormal(a, b, c);
        Quad(a, b, c, d, normal, normal, color, color);
    }

    /// <summary>
    /// A quad with a normal and a colour at each of its two ends: a→b and d→c share <paramref name="nearNormal"/>
    /// and <paramref name="nearColor"/> at a and d, <paramref name="farNormal"/> and <paramref name="farColor"/> at b and c.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 nearNormal, Vector3 farNormal, Color nearColor, Color farColor)
    {
        Reserve(4);
        int first = positions.Count;
        Corner(a, nearNormal, nearColor);
        Corner(b, farNormal, farColor);
        Corner(c, farNormal, farColor);
        Corner(d, nearNormal, nearColor);
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Reserve(3);
        int first = positions.Count;
        var normal = FaceNormal(a, b, c);
        Corner(a, normal, color);
        Corner(b, normal, color);
        Corner(c, normal, color);
        Triangle(first, first + 1, first + 2);
    }

    /// <summary>The unit box centred on the origin, placed by <paramref name="place"/>; each face flat.</summary>
    public void Box(in Matrix4x4 place, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), place);

        // Corners by bits (x, y, z) of the unit box; each face wound to face out.
        Quad(c[0], c[2], c[3], c[1], color);
        Quad(c[5], c[7], c[6], c[4], color);
        Quad(c[4], c[6], c[2], c[0], color);
        Quad(c[1], c[3], c[7], c[5], color);
        Quad(c[2], c[6], c[7], c[3], color);
        Quad(c[4], c[0], c[1], c[5], color);
    }

    /// <summary>The unit cylinder (diameter 1, height 1, centred) placed by <paramref name="place"/>, with its top cap.</summary>
    public void Cylinder(in Matrix4x4 place, Color color, int sides = 8) => Tapered(place, color, sides, 0.5f);

    /// <summary>The unit cone (base diameter 1 at y −0.5, tip at y 0.5) placed by <paramref name="place"/>.</summary>
    public void Cone(in Matrix4x4 place, Color color, int sides = 8) => Tapered(place, color, sides, 0f);

    /// <summary>The unit ball (diameter 1) placed by <paramref name="place"/>, smooth, in <paramref name="rings"/> bands.</summary>
    public void Ball(in Matrix4x4 place, Color color, int rings = 4, int sides = 8)
    {
        Reserve((rings + 1) * (sides + 1));
        Matrix4x4.Invert(place, out var inverse);
        var normalPlace = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = MathF.PI * ring / rings;
            for (int side = 0; side <= sides; side++)
            {
                float around = MathF.Tau * side / sides;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
                Corner(Vector3.Transform(unit * 0.5f, place), Vector3.Normalize(Vector3.TransformNormal(unit, normalPlace)), color);
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                int a = first + ring * (sides + 1) + side;
                int b = a + sides + 1;
                Triangle(a, a + 1, b + 1);
                Triangle(a, b + 1, b);
            }
        }
    }

    /// <summary>Closes the batch being gathered, if it has any corner: what comes next starts a batch of its own.</summary>
    public void EndBatch() => Flush();

    /// <summary>The batches gathered so far; the builder starts empty again.</summary>
    public IReadOnlyList<MeshData> Build()
    {
        Flush();
        var batches = done.ToArray();
        done.Clear();
        return batches;
    }

    private void Tapered(in Matrix4x4 place, Color color, int sides, float topRadius)
    {
        var top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), place);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            var b0 = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a0), -0.5f, 0.5f * MathF.Sin(a0)), place);
            var b1 = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a1), -0.5f, 0.5f * MathF.Sin(a1)), place);
            if (topRadius <= 0f)
            {
                Triangle(b0, top, b1, color);
                continue;
            }

            var t0 = Vector3.Transform(new Vector3(topRadius * MathF.Cos(a0), 0.5f, topRadius * MathF.Sin(a0)), place);
            var t1 = Vector3.Transform(new Vector3(topRadius * MathF.Cos(a1), 0.5f, topRadius * MathF.Sin(a1)), place);
            Quad(b0, t0, t1, b1, color);
            Triangle(t1, t0, top, color);
        }
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Wound like the shape meshes: (b − a) × (c − a) points out of the solid.
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private void Corner(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(CornerColor.From(color));
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private void Reserve(int corners)
    {
        if (positions.Count + corners > MeshData.MaxVertices) Flush();
    }

    private void Flush()
    {
        if (positions.Count == 0) return;
        done.Add(new MeshData(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray()));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
