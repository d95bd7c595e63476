using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>
/// Follows every bullet from frame to frame and every balloon from physics step to physics step. Whenever a
/// bullet's centre travels through a standing balloon's hit volume, that balloon must have taken a hit (or
/// burst) at some physics step of that bullet's flight, at the latest at the first step after the crossing;
/// a crossing with no hit to answer it is a bullet that passed through unseen. A bullet's ball touches the
/// volume a little before its centre does, so the hit may come before the crossing is noticed.
/// </summary>
internal sealed class BulletPassWatch
{
    private readonly Dictionary<GameObject, Vector3> flying = new();
    private readonly Dictionary<GameObject, Flight> flightOf = new();
    private readonly HashSet<(Balloon, Flight)> crossed = new();
    private readonly Dictionary<Balloon, List<Flight>> waiting = new();
    private readonly Dictionary<Balloon, int> counters = new();
    private readonly Dictionary<Balloon, List<int>> hitSteps = new();
    private readonly List<Balloon> balloons = new();
    private GameObject? level;
    private int steps;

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
            if (flying.TryGetValue(body, out var from)) CheckTravel(from, at, flightOf[body]);
            if (body.ActiveInHierarchy)
            {
                if (!flying.ContainsKey(body)) flightOf[body] = new Flight(steps);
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
    /// frame end sees it, so its flight ends here. Crossings noticed since the last step are due now.
    /// </summary>
    private void AfterPhysicsStep(GameScene scene)
    {
        steps++;
        foreach (var body in flying.Keys.Where(b => !b.ActiveInHierarchy).ToList()) flying.Remove(body);
        int damage = Math.Max(1, UpgradeManager.Instance?.currentDamage ?? 1);
        foreach (var balloon in balloons)
        {
            int before = counters[balloon];
            counters[balloon] = balloon.Num;
            if (before <= 0) continue;

            // A burst answers every bullet in the balloon: it is gone, and the rest fly on through empty air.
            int hits = balloon.Num <= 0 ? int.MaxValue / 2 : (before - balloon.Num + damage - 1) / damage;
            for (int i = 0; i < Math.Min(hits, 64); i++) hitSteps[balloon].Add(steps);
            if (waiting.TryGetValue(balloon, out var due)) Answer(balloon, due, scene.Time.FrameCount);
        }
    }

    /// <summary>Each hit answers one crossing: the earliest hit that came during the crossing bullet's flight.</summary>
    private void Answer(Balloon balloon, List<Flight> due, long frame)
    {
        var hits = hitSteps[balloon];
        foreach (var flight in due)
        {
            int hit = hits.FindIndex(step => step > flight.FirstStep);
            if (hit >= 0) hits.RemoveAt(hit);
            else Misses.Add($"frame {frame}: a bullet went through balloon '{PathOf(balloon)}' without a hit");
        }

        due.Clear();
    }

    private void CheckTravel(Vector3 from, Vector3 to, Flight flight)
    {
        if (from == to) return;
        foreach (var balloon in balloons)
        {
            if (balloon.GetComponent<BoxCollider>() is not { IsActiveAndEnabled: true } volume || balloon.Num <= 0) continue;
            if (!SegmentHitsBox(balloon.Transform, volume, from, to) || !crossed.Add((balloon, flight))) continue;
            Crossings++;
            waiting[balloon].Add(flight);
        }
    }

    private void FollowLevel()
    {
        var now = LevelManager.Instance?.currentLevel;
        if (ReferenceEquals(now, level)) return;
        level = now;
        balloons.Clear();
        if (now != null) balloons.AddRange(now.GetComponentsInChildren<Balloon>(includeInactive: true));
        counters.Clear();
        waiting.Clear();
        hitSteps.Clear();
        crossed.Clear();
        foreach (var balloon in balloons)
        {
            counters[balloon] = balloon.Num;
            waiting[balloon] = new List<Flight>();
            hitSteps[balloon] = new List<int>();
        }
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

    /// <summary>One flight of a pooled bullet, from the physics step before it was first seen.</summary>
    private sealed class Flight
    {
        public Flight(int firstStep)
        {
            FirstStep = firstStep;
        }

        public int FirstStep { get; }
    }
}
