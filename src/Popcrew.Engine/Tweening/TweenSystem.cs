using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using RgbaColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// The tweens of one scene. Every running tween moves once per frame, after the per-frame steps and the
/// routines, by the frame's game time (or its unscaled time for unscaled tweens), in the order the tweens
/// were made, so the newest of two tweens on one value has the last word. A tween made during a frame
/// first moves in the next one, so it ends when the game clock has advanced by its delay and duration.
/// Tween objects come from pools per kind and go back to them once dead.
/// </summary>
public sealed class TweenSystem : ISceneSystem
{
    private readonly GameScene scene;
    private readonly List<Tween> tweens = new();
    private readonly TweenPool<ValueTween> values = new(static () => new ValueTween());
    private readonly TweenPool<PathTween> paths = new(static () => new PathTween());
    private readonly TweenPool<Sequence> sequences = new(static () => new Sequence());

    // Tweens that live copies made room for; the pools and the running list are kept that large.
    private int reservedValues;
    private int reservedPaths;

    private TweenSystem(GameScene scene)
    {
        this.scene = scene;
    }

    public FrameStage Stage => FrameStage.Tweens;

    /// <summary>Tweens running on their own (sequences count once, not their parts), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                if (IsRunningAlone(tweens[i])) count++;
            }

            return count;
        }
    }

    /// <summary>The scene's tween system, registered on first use.</summary>
    public static TweenSystem For(GameScene scene) =>
        scene.GetSystem<TweenSystem>() ?? scene.AddSystem(new TweenSystem(scene));

    /// <summary>
    /// Makes room, as a copy that tweens is made, for the tweens it may run at once in play: value tweens
    /// (moves, scales, fades, floats) and path tweens. Tweens beyond the room still run; they cost a new
    /// object the first time. A copy that goes away gives its room back with <see cref="Unreserve"/>, so
    /// the pools hold as many tweens as the most ever reserved at once.
    /// </summary>
    public void Reserve(int values, int paths = 0)
    {
        reservedValues += values;
        reservedPaths += paths;
        this.values.EnsureMade(reservedValues);
        this.paths.EnsureMade(reservedPaths);
        tweens.EnsureCapacity(reservedValues + reservedPaths);
    }

    public void Unreserve(int values, int paths = 0)
    {
        reservedValues = Math.Max(0, reservedValues - values);
        reservedPaths = Math.Max(0, reservedPaths - paths);
    }

    public Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent(values, duration);
        tween.SetUp(from, to, setter);
        return tween;
    }

    public Tween Color(RgbaColor from, RgbaColor to, float duration, Action<RgbaColor> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent(values, duration);
        tween.SetUp(from, to, setter);
        return tween;
    }

    public Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent(values, duration);
        tween.SetUp(from, to, setter);
        return tween;
    }

    /// <summary>An empty sequence; fill it before the frame ends, it starts playing in the next one.</summary>
    public Sequence Sequence() => Rent(sequences, 0f);

    /// <summary>
    /// Whether a tween with this target (compared by reference) is playing or paused. A tween inside a
    /// sequence counts through the sequence, by the target set on the sequence itself.
    /// </summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsRunningAlone(tween) && ReferenceEquals(tween.Target, target) && !tween.IsTargetGone()) return true;
        }

        return false;
    }

    /// <summary>Kills every tween with this target; answers how many. Tweens inside sequences go with their sequence.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;

        // Completion callbacks may start new tweens; those are not this call's to kill.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsRunningAlone(tween) || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    public void Run(GameScene scene)
    {
        long frame = scene.Time.FrameCount;
        float scaled = scene.Time.DeltaTime;
        float unscaled = scene.Time.UnscaledDeltaTime;

        // Tweens made during this pass are appended and wait for the next frame.
        int count = tweens.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!IsRunningAlone(tween) || tween.IsPaused || tween.CreatedFrame == frame) continue;
                if (tween.IsTargetGone())
                {
                    tween.Abandon();
                    continue;
                }

                try
                {
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
                catch (Exception ex)
                {
                    tween.Abandon();
                    if (scene.ThrowOnStepError) throw;
                    Log.Error($"Tween on {Describe(tween.Target)} stopped: {ex}");
                }
            }
        }
        finally
        {
            ReturnDeadTweens();
        }
    }

    internal Tween Move(Transform transform, TweenProperty property, Vector3 to, float duration)
    {
        var tween = Rent(values, duration);
        tween.SetUp(transform, property, to);
        return tween;
    }

    internal Tween Path(Transform transform, IReadOnlyList<Vector3> points, float duration, bool local, PathOptions options)
    {
        ArgumentNullException.ThrowIfNull(points);
        var tween = Rent(paths, duration);
        tween.SetUp(transform, points, local, options);
        return tween;
    }

    internal void Return(ValueTween tween) => values.Return(tween);

    internal void Return(PathTween tween) => paths.Return(tween);

    internal void Return(Sequence tween) => sequences.Return(tween);

    private static string Describe(object? target) => target switch
    {
        null => "no target",
        Transform t => $"'{t.GameObject.Name}'",
        _ => $"'{target}'",
    };

    private static bool IsRunningAlone(Tween tween) => tween.IsActive && tween.Parent == null;

    private T Rent<T>(TweenPool<T> pool, float duration) where T : Tween
    {
        var tween = pool.Rent();
        tween.Activate(this, duration, scene.Time.FrameCount);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Drops dead tweens and those now played by a sequence from the list, keeping the order of the rest.</summary>
    private void ReturnDeadTweens()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.Parent != null) continue;
            if (tween.Life == TweenLife.Killed) tween.Recycle();

            // A tween found pooled here went back with its sequence earlier in this pass.
            if (tween.Life != TweenLife.Active) continue;
            tweens[kept++] = tween;
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
