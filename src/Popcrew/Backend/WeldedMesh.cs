namespace Popcrew.Backend;

/// <summary>A shape's vertices once each (positions and normals three floats a vertex, texture coordinates two) and the triangles through them.</summary>
internal sealed record WeldedMesh(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
