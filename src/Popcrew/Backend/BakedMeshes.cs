using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The GPU copies of the scene's triangle batches, uploaded the first time each is drawn. A batch not drawn
/// for a few seconds (the road of a level left behind) is let go, so a long session does not pile them up.
/// A frame that uploaded batches is the first frame of a level, shown while the player has not started it:
/// the batches it did not draw, the level's left behind, are let go at once, and it ends with a full,
/// compacting collection that hands the freed memory back to the system, the C library's too. Play itself
/// allocates nothing, so without it the garbage of laying each level (its batches' arrays, most of them on
/// the large-object heap) would stay in the heap, fragmenting it, level after level.
/// </summary>
internal sealed class BakedMeshes : IDisposable
{
    private const int KeepFrames = 240;

    private readonly Dictionary<MeshData, Entry> uploaded = new();
    private readonly List<MeshData> stale = new();
    private long frame;
    private bool uploadedThisFrame;

    public Mesh this[MeshData data]
    {
        get
        {
            if (uploaded.TryGetValue(data, out var entry))
            {
                entry.LastFrame = frame;
                return entry.Mesh;
            }

            var mesh = MeshUpload.ToGpu(data);
            uploaded[data] = new Entry { Mesh = mesh, LastFrame = frame };
            uploadedThisFrame = true;

            // Room to let every batch go at once, made now: a world left behind drops all of its batches in one frame of play.
            stale.EnsureCapacity(uploaded.Count);
            return mesh;
        }
    }

    /// <summary>Counts a frame, collects after a level's first frame and lets go of the batches unseen for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (uploadedThisFrame)
        {
            uploadedThisFrame = false;
            LetGoUnseenFor(1);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }

        if (frame % KeepFrames == 0) LetGoUnseenFor(KeepFrames);
    }

    /// <summary>Unloads the batches not drawn in the last <paramref name="frames"/> frames (1: not in the frame just ended).</summary>
    private void LetGoUnseenFor(int frames)
    {
        foreach (var (data, entry) in uploaded)
        {
            if (frame - entry.LastFrame > frames) stale.Add(data);
        }

        foreach (var data in stale)
        {
            Raylib.UnloadMesh(uploaded[data].Mesh);
            uploaded.Remove(data);
        }

        // The list would otherwise hold the batches it let go until the next look.
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib.UnloadMesh(entry.Mesh);
        uploaded.Clear();
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public long LastFrame;
    }
}
