using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The GPU copies of the scene's triangle batches, uploaded the first time each is drawn. A batch not drawn
/// for a few seconds (the road of a level left behind) is let go, so a long session does not pile them up.
/// A frame with a batch not uploaded yet is the first frame of a level, shown while the player has not started
/// it: before anything of it is drawn, the batches it does not draw (the level's left behind) are let go and a
/// full, compacting collection hands the freed memory back to the system, the C library's too, so the garbage
/// of laying the level is gone before the new batches are uploaded. Play itself allocates nothing, so without
/// it that garbage (its batches' arrays, most of them on the large-object heap) would stay in the heap,
/// fragmenting it, level after level.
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

    /// <summary>
    /// Takes the frame's batches before any is drawn. When one of them is not uploaded yet, the batches not among
    /// them are let go at once and the heap is collected, before the uploads and the frame's drawing add to it.
    /// </summary>
    public void Prepare(List<MeshDraw> draws)
    {
        bool fresh = false;
        for (int i = 0; i < draws.Count; i++)
        {
            if (uploaded.TryGetValue(draws[i].Mesh, out var entry)) entry.LastFrame = frame;
            else fresh = true;
        }

        if (!fresh) return;
        LetGoUnseenFor(0);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Counts a frame, hands back the C library's memory the uploads left free, and lets go of the batches unseen for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (uploadedThisFrame)
        {
            uploadedThisFrame = false;
            NativeHeap.Trim();
        }

        if (frame % KeepFrames == 0) LetGoUnseenFor(KeepFrames);
    }

    /// <summary>Unloads the batches not drawn in the last <paramref name="frames"/> frames (0: not in this frame).</summary>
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
