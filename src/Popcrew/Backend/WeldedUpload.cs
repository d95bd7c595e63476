using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>Turns a mesh raylib generated (and uploaded) into its welded, indexed form on the GPU, freeing the loose one.</summary>
internal static class WeldedUpload
{
    public static unsafe Mesh Replace(Mesh generated)
    {
        int corners = generated.Indices == null ? generated.VertexCount : 3 * generated.TriangleCount;
        var welded = MeshWelder.Weld(
            new ReadOnlySpan<float>(generated.Vertices, 3 * generated.VertexCount),
            new ReadOnlySpan<float>(generated.Normals, 3 * generated.VertexCount),
            generated.TexCoords == null ? default : new ReadOnlySpan<float>(generated.TexCoords, 2 * generated.VertexCount),
            generated.Indices == null ? default : new ReadOnlySpan<ushort>(generated.Indices, corners));
        Raylib.UnloadMesh(generated);
        return Upload(welded);
    }

    /// <summary>Puts a welded mesh on the GPU as a raylib mesh, which frees its arrays when it is unloaded.</summary>
    public static unsafe Mesh Upload(WeldedMesh welded)
    {
        var mesh = new Mesh(welded.VertexCount, welded.TriangleCount)
        {
            Vertices = Copy(welded.Positions),
            Normals = Copy(welded.Normals),
            TexCoords = Copy(welded.TexCoords),
            Indices = Copy(welded.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // raylib frees a mesh's arrays with its own allocator when the mesh is unloaded.
    private static unsafe T* Copy<T>(T[] values)
        where T : unmanaged
    {
        var copy = (T*)Raylib.MemAlloc((uint)(values.Length * sizeof(T)));
        values.AsSpan().CopyTo(new Span<T>(copy, values.Length));
        return copy;
    }
}
