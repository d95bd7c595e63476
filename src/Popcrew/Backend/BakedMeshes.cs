using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The GPU copies of the scene's triangle batches, uploaded the first time each is drawn. A batch not drawn
/// for a few seconds (the road of a level left behind) is let go, so a long session does not pile them up.
/// </summary>
internal sealed class BakedMeshes : IDisposable
{
    private const int KeepFrames = 240;

    private readonly Dictionary<MeshData, Entry> uploaded = new();
    private readonly List<MeshData> stale = new();
    private long frame;

    public Mesh this[MeshData data]
    {
        get
        {
            if (uploaded.TryGetValue(data, out var entry))
            {
                entry.LastFrame = frame;
                return entry.Mesh;
            }

            var mesh = Upload(data);
            uploaded[data] = new Entry { Mesh = mesh, LastFrame = frame };
            return mesh;
        }
    }

    /// <summary>Counts a frame and lets go of the batches unseen for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var (data, entry) in uploaded)
        {
            if (frame - entry.LastFrame > KeepFrames) stale.Add(data);
        }

        foreach (var data in stale)
        {
            Raylib.UnloadMesh(uploaded[data].Mesh);
            uploaded.Remove(data);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib.UnloadMesh(entry.Mesh);
        uploaded.Clear();
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        int count = data.Positions.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = data.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var c = ColorConvert.ToRaylib(data.Colors[i]);
            mesh.Vertices[3 * i] = p.X;
            mesh.Vertices[3 * i + 1] = p.Y;
            mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = n.X;
            mesh.Normals[3 * i + 1] = n.Y;
            mesh.Normals[3 * i + 2] = n.Z;
            mesh.Colors[4 * i] = c.R;
            mesh.Colors[4 * i + 1] = c.G;
            mesh.Colors[4 * i + 2] = c.B;
            mesh.Colors[4 * i + 3] = c.A;
        }

        for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public long LastFrame;
    }
}
