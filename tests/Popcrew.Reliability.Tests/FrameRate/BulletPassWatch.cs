using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Pool;
using Popcrew.Game.Run;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>
/// Follows every bullet from frame to frame and every balloon from physics step to physics step. Whenever a
/// bullet's centre travels through a standing balloon's hit volume, the next physics step must take a hit
/// off that balloon (or burst it); a crossing left unanswered is a bullet that passed through unseen.
/// </summary>
internal sealed class BulletPassWatch
{
    private readonly Dictionary<GameObject, Vector3> flying = new();
    private readonly Dictionary<GameObject, int> flightOf = new();
    private readonly HashSet<(Balloon, int)> crossed = new();
    private readonly Dictionary<Balloon, int> waiting = new();
    private readonly Dictionary<Balloon, int> countersBefore = new();
    private readonly List<Balloon> balloons = new();
    private GameObject? level;
    private int flights;

    private BulletPassWatch()
    {
    }

    /// <summary>Crossings of a standing balloon by a bullet's centre; each one must be answered by a hit.</summary>
    public int Crossings { get; private set; }

    public List<string> Misses { get; } = new();

    public static BulletPassWatch Attach(GameScene scene)
    {
        var watch = new BulletPassWatch();
        SceneHook.Add(scene, FrameStage.PhysicsStep, watch.AfterPhysicsStep);
        SceneHook.Add(scene, FrameStage.LateFrame, watch.AtFrameEnd);
        return watch;
    }

    private void AtFrameEnd(GameScene scene)
    {
        FollowLevel();
        foreach (var bullet in LPoolManager.GetPool(NameCode.PoolBullet).Parent!.GameObject.GetComponentsInChildren<Bulet>(includeInactive: true))
        {
            var body = bullet.GameObject;
            var at = body.Transform.Position;
            if (flying.TryGetValue(body, out var from)) CheckTravel(from, at, flightOf[body], scene.Time.FrameCount);
            if (body.ActiveInHierarchy)
            {
                if (!flying.ContainsKey(body)) flightOf[body] = ++flights;
                flying[body] = at;
            }
            else
            {
                flying.Remove(body);
            }
        }
    }

    /// <summary>
    /// The contacts of this step have been told. A bullet taken out of the air by a burst is gone before any
    /// frame end sees it, so its flight ends here; a balloon that lost counter answers as many crossings.
    /// </summary>
    private void AfterPhysicsStep(GameScene scene)
    {
        foreach (var body in flying.Keys.Where(b => !b.ActiveInHierarchy).ToList()) flying.Remove(body);
        int damage = Math.Max(1, UpgradeManager.Instance?.currentDamage ?? 1);
        foreach (var balloon in balloons)
        {
            int before = countersBefore[balloon];
            countersBefore[balloon] = balloon.Num;
            int hits = before <= 0 ? 0 : balloon.Num <= 0 ? int.MaxValue : (before - balloon.Num + damage - 1) / damage;
            if (!waiting.TryGetValue(balloon, out int unanswered) || unanswered == 0) continue;
            if (hits < unanswered)
                Misses.Add($"frame {scene.Time.FrameCount}: {unanswered - hits} of {unanswered} bullets went through balloon '{PathOf(balloon)}' without a hit");
            waiting[balloon] = 0;
        }
    }

    private void CheckTravel(Vector3 from, Vector3 to, int flight, long frame)
    {
        if (from == to) return;
        foreach (var balloon in balloons)
        {
            if (balloon.GetComponent<BoxCollider>() is not { IsActiveAndEnabled: true } volume || balloon.Num <= 0) continue;
            if (!SegmentHitsBox(balloon.Transform, volume, from, to) || !crossed.Add((balloon, flight))) continue;
            Crossings++;
            waiting[balloon] = waiting.GetValueOrDefault(balloon) + 1;
        }
    }

    private void FollowLevel()
    {
        var now = LevelManager.Instance?.currentLevel;
        if (ReferenceEquals(now, level)) return;
        level = now;
        balloons.Clear();
        if (now != null) balloons.AddRange(now.GetComponentsInChildren<Balloon>(includeInactive: true));
        countersBefore.Clear();
        foreach (var balloon in balloons) countersBefore[balloon] = balloon.Num;
        waiting.Clear();
        crossed.Clear();
    }

    /// <summary>The segment's slab test in the volume's own frame, so turned and scaled boxes are exact.</summary>
    private static bool SegmentHitsBox(Transform owner, BoxCollider volume, Vector3 from, Vector3 to)
    {
        var a = owner.InverseTransformPoint(from);
        var b = owner.InverseTransformPoint(to);
        var min = volume.Center - volume.Size / 2f;
        var max = volume.Center + volume.Size / 2f;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis];
            float delta = b[axis] - start;
            if (MathF.Abs(delta) < 1e-9f)
            {
                if (start < min[axis] || start > max[axis]) return false;
                continue;
            }

            float t1 = (min[axis] - start) / delta;
            float t2 = (max[axis] - start) / delta;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }

        return true;
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var t = component.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
