using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Pooling;

/// <summary>
/// Builds the scene's pools at creation and hands out their copies by key, the name of each pool's
/// template. Whoever builds the scene fills <see cref="pools"/> before the manager's object is first
/// activated (add it to an inactive object, fill it, then activate the object), and makes the canvases
/// that UI pools need before that.
/// </summary>
public sealed class LPoolManager : BaseFuncManager
{
    private static Dictionary<string, Pool>? dic;

    // Copies shown for a while (a burst's confetti), each given back when its time is up. Kept as plain
    // entries rather than one routine per effect, so a burst costs no allocation.
    private static readonly List<TimedCopy> timed = new();

    /// <summary>The pool definitions, in the order their containers are made.</summary>
    public Pool[] pools = Array.Empty<Pool>();

    static LPoolManager()
    {
        SingletonRegistry.Register(static () =>
        {
            dic = null;
            timed.Clear();
        });
    }

    public static GameObject Release(string key) => GetPool(key).PreparedObject();

    public static GameObject Release(string key, Vector3 pos) => GetPool(key).PreparedObject(pos);

    public static GameObject Release(string key, Vector3 pos, Quaternion rotation) => GetPool(key).PreparedObject(pos, rotation);

    public static GameObject Release(string key, Vector3 pos, Quaternion rotation, Vector3 localScale) =>
        GetPool(key).PreparedObject(pos, rotation, localScale);

    /// <summary>
    /// A copy at <paramref name="pos"/> given back after <paramref name="seconds"/> of game time, when
    /// <paramref name="alsoHide"/> (if still there) is switched off with it.
    /// </summary>
    public static GameObject ReleaseFor(string key, Vector3 pos, float seconds, GameObject? alsoHide = null)
    {
        var copy = Release(key, pos);
        var scene = copy.Scene ?? throw new InvalidOperationException($"Pool '{key}' handed out a copy outside a scene.");
        timed.Add(new TimedCopy(copy, alsoHide, scene.Time.Time + seconds));
        return copy;
    }

    /// <summary>The pool registered under <paramref name="key"/>.</summary>
    /// <exception cref="KeyNotFoundException">No pool has a template of that name.</exception>
    public static Pool GetPool(string key)
    {
        if (dic == null) throw new InvalidOperationException($"No pool named '{key}': no LPoolManager has built its pools yet.");
        if (!dic.TryGetValue(key, out var pool))
            throw new KeyNotFoundException($"No pool named '{key}'; the pools are: {string.Join(", ", dic.Keys)}.");
        return pool;
    }

    /// <summary>Deactivates every copy of every pool, including copies in use.</summary>
    public static void DestroyAll()
    {
        if (dic == null) return;
        foreach (var pool in dic.Values) pool.DesAll();
    }

    /// <summary>Brings home every copy lent to <paramref name="holder"/>; call it before the holder is destroyed.</summary>
    public static void TakeBackFrom(Transform holder)
    {
        if (dic == null) return;
        foreach (var pool in dic.Values) pool.TakeBackFrom(holder);
    }

    /// <summary>Registers each pool under its template's name and makes its container and first copies.</summary>
    public void Initialize(Pool[] pools)
    {
        var registry = dic ??= new Dictionary<string, Pool>();
        var canvases = Scene.FindComponents<Canvas>();
        var worldCanvas = canvases.Find(c => c.Mode == CanvasMode.World);
        var overlayCanvas = canvases.Find(c => c.Mode == CanvasMode.ScreenOverlay);
        foreach (var pool in pools)
        {
            string key = pool.Template.Name;
            if (!registry.TryAdd(key, pool))
                throw new InvalidOperationException($"LPoolManager on '{Name}': two pools have templates named '{key}'.");
            var container = Scene.CreateObject("Pool" + key);
            container.Transform.SetParent(ContainerParent(pool, key, worldCanvas, overlayCanvas), worldPositionStays: true);
            pool.Initialize(container.Transform);
        }

        // Every pooled copy may be shown for a while at once.
        timed.EnsureCapacity(pools.Sum(pool => Math.Max(pool.size, 0)));
    }

    protected override void Awake()
    {
        dic = new Dictionary<string, Pool>();
        Initialize(pools);
    }

    protected override void Update()
    {
        double now = Scene.Time.Time;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            var entry = timed[i];
            if (entry.Copy.Scene != Scene || now < entry.EndsAt) continue;
            timed.RemoveAt(i);
            if (entry.Copy.IsAlive) entry.Copy.SetActive(false);
            if (entry.AlsoHide is { IsAlive: true } other) other.SetActive(false);
        }
    }

    private readonly record struct TimedCopy(GameObject Copy, GameObject? AlsoHide, double EndsAt);

    private Transform ContainerParent(Pool pool, string key, Canvas? worldCanvas, Canvas? overlayCanvas) => pool.poolType switch
    {
        PoolType.UI => worldCanvas?.Transform ?? throw new InvalidOperationException($"Pool '{key}' keeps its copies on a world canvas, but the scene has none."),
        PoolType.ScreenUI => overlayCanvas?.Transform ?? throw new InvalidOperationException($"Pool '{key}' keeps its copies on a screen overlay canvas, but the scene has none."),
        _ => Transform,
    };
}
