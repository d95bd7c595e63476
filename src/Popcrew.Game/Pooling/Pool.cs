using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Pooling;

/// <summary>
/// Reusable copies of one template. A copy is free while it is inactive; users give it back by
/// deactivating it. A copy lent to a level comes home when the level goes (<see cref="TakeBackFrom"/>), so
/// playing on never copies the template anew; a copy destroyed some other way is dropped, never handed out.
/// </summary>
[TemplateData]
public sealed class Pool
{
    /// <summary>Copies made when the pool is built.</summary>
    public int size = 1;

    public PoolType poolType = PoolType.Obj;

    /// <summary>What the pool copies; its name is the pool's key.</summary>
    public GameObject? template;

    /// <summary>
    /// True: only the oldest copy is examined and the pool grows whenever it is still in use. False: any
    /// free copy is handed out, so the pool grows only while every copy is in use at once.
    /// </summary>
    public bool repeat;

    // Every live copy the pool made, in hand-out order.
    private Queue<GameObject> queue = new();
    private Transform? parent;

    public GameObject Template => template ?? throw new InvalidOperationException("A pool has no template.");

    /// <summary>The number of copies the pool holds, in use or not.</summary>
    public int runTimeSize => queue.Count;

    /// <summary>The container every copy is made under.</summary>
    public Transform? Parent => parent;

    public void Initialize(Transform? parent)
    {
        queue = new Queue<GameObject>(Math.Max(size, 0));
        if (parent != null) this.parent = parent;
        for (int i = 0; i < size; i++) queue.Enqueue(Copy());
    }

    /// <summary>A new inactive copy under the pool container, keeping the template's local placement.</summary>
    public GameObject Copy()
    {
        var container = parent ?? throw new InvalidOperationException($"Pool '{Template.Name}' has not been initialized.");
        var scene = container.GameObject.Scene ?? throw new InvalidOperationException($"Pool '{Template.Name}' has its container outside a scene.");
        var copy = scene.Instantiate(Template, container);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Chooses the copy to hand out and queues it at the tail.</summary>
    public GameObject AvailableObject()
    {
        var result = repeat ? HeadIfFree() : AnyFree();
        if (result == null)
        {
            result = Copy();

            // A copy made in play costs a frame some kilobytes: the log says which pool outgrew its size, and when.
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pool {Template.Name} grew to {queue.Count + 1} copies (built with {size})"));
        }

        queue.Enqueue(result);
        return result;
    }

    public GameObject PreparedObject()
    {
        var go = AvailableObject();
        go.SetActive(true);
        return go;
    }

    public GameObject PreparedObject(Vector3 pos)
    {
        var go = PreparedObject();
        go.Transform.Position = pos;
        return go;
    }

    public GameObject PreparedObject(Vector3 pos, Quaternion rotation)
    {
        var go = PreparedObject(pos);
        go.Transform.Rotation = rotation;
        return go;
    }

    public GameObject PreparedObject(Vector3 pos, Quaternion rotation, Vector3 localScale)
    {
        var go = PreparedObject(pos, rotation);
        go.Transform.LocalScale = localScale;
        return go;
    }

    /// <summary>Deactivates every copy, in use or not; the order of the queue stays.</summary>
    public void DesAll()
    {
        foreach (var go in queue)
        {
            if (go.IsAlive) go.SetActive(false);
        }
    }

    /// <summary>
    /// Deactivates every copy placed under <paramref name="holder"/> (a level about to be destroyed) and puts
    /// it back in the pool container, so it outlives the holder and is handed out again.
    /// </summary>
    public void TakeBackFrom(Transform holder)
    {
        var container = parent;
        if (container == null) return;
        foreach (var go in queue)
        {
            if (!go.IsAlive || !IsUnder(go.Transform, holder)) continue;
            go.SetActive(false);
            go.Transform.SetParent(container, worldPositionStays: false);
        }
    }

    private static bool IsUnder(Transform copy, Transform holder)
    {
        for (var at = copy.Parent; at != null; at = at.Parent)
        {
            if (at == holder) return true;
        }

        return false;
    }

    /// <summary>The head when it is free; a copy further back waits until it reaches the head.</summary>
    private GameObject? HeadIfFree()
    {
        DropDeadHeads();
        if (queue.Count == 0 || queue.Peek().ActiveSelf) return null;
        return queue.Dequeue();
    }

    /// <summary>
    /// The first free copy from the head on. Copies in use that it passes go to the tail, so the queue
    /// keeps its cyclic order and the next search starts at the copies least recently looked at.
    /// </summary>
    private GameObject? AnyFree()
    {
        for (int remaining = queue.Count; remaining > 0; remaining--)
        {
            var go = queue.Dequeue();
            if (!go.IsAlive) continue;
            if (!go.ActiveSelf) return go;
            queue.Enqueue(go);
        }

        return null;
    }

    private void DropDeadHeads()
    {
        while (queue.Count > 0 && !queue.Peek().IsAlive) queue.Dequeue();
    }
}
