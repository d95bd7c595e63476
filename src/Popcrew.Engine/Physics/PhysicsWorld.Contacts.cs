using System.Numerics;
using System.Runtime.InteropServices;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Physics;

/// <summary>Trigger contacts: the sweep over the sorted bodies, the swept shape tests and the calls to handlers.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> events = new();
    private HashSet<ColliderPair> contacts = new();
    private HashSet<ColliderPair> found = new();

    // Bodies longer than this along the sweep are few; they are checked against the movers one by one.
    private const float LongBody = 2f;

    private readonly List<Collider> longBodies = new();

    private void StepContacts()
    {
        PrepareForStep();
        SortBodies();
        FindTouchingPairs();
        CollectChanges();
        RememberPositions();
        TellHandlers();
    }

    /// <summary>
    /// Brings every pose up to date and gives each body the box its move since the last step swept
    /// through. A body with no previous step (just enabled, or placed before its first step) is not swept.
    /// </summary>
    private void PrepareForStep()
    {
        CompactBodies();
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        var span = CollectionsMarshal.AsSpan(bodies);
        for (int i = 0; i < span.Length; i++)
        {
            var body = span[i];
            body.RefreshPose();
            body.Listens = HearsContacts(body.GameObject);
            bool changed = body.ChangedSinceStep || !body.HasPrevious;
            body.Settled = !changed && !body.ChangedLastStep;
            body.ChangedLastStep = changed;
            body.ChangedSinceStep = false;

            var center = body.WorldCenter;
            var motion = body.HasPrevious ? center - body.PreviousCenter : Vector3.Zero;
            body.Motion = motion;
            var min = center - body.AabbExtents;
            var max = center + body.AabbExtents;
            body.SweptMin = Vector3.Min(min, min - motion);
            body.SweptMax = Vector3.Max(max, max - motion);
            low = Vector3.Min(low, center);
            high = Vector3.Max(high, center);
        }

        if (span.Length > 1) ChooseSortAxis(high - low);
        for (int i = 0; i < span.Length; i++) span[i].SortKey = Along(span[i].SweptMin, sortAxis);
    }

    /// <summary>
    /// The pairs that touch this step. Two bodies that both stayed put for two steps touch as they did, so
    /// their pairs are carried over untested, and only the movers are swept against their neighbours: a
    /// level of thousands of standing coins and crates costs what its crew, bullets and balls cost.
    /// </summary>
    private void FindTouchingPairs()
    {
        found.Clear();
        foreach (var pair in contacts)
        {
            if (StillThere(pair.First, pair.FirstId) && StillThere(pair.Second, pair.SecondId) && pair.First.Settled && pair.Second.Settled)
                found.Add(pair);
        }

        var span = CollectionsMarshal.AsSpan(bodies);
        longBodies.Clear();
        float longest = 0f;
        for (int i = 0; i < span.Length; i++)
        {
            float extent = Along(span[i].SweptMax, sortAxis) - span[i].SortKey;
            if (extent > LongBody) longBodies.Add(span[i]);
            else longest = MathF.Max(longest, extent);
        }

        for (int i = 0; i < span.Length; i++)
        {
            var mover = span[i];
            if (mover.Settled) continue;
            float reach = Along(mover.SweptMax, sortAxis);
            for (int j = i + 1; j < span.Length && span[j].SortKey <= reach; j++) Consider(mover, span[j]);

            // Standing bodies that begin before the mover and may reach into it; a mover there found this one
            // itself. The few long ones (a finish line, a stretch of fence) are looked at apart, so the look
            // back stays as short as the ordinary bodies are.
            float from = mover.SortKey - longest;
            for (int j = i - 1; j >= 0 && span[j].SortKey >= from; j--)
            {
                if (span[j].Settled && !IsLong(span[j])) Consider(span[j], mover);
            }

            foreach (var body in longBodies)
            {
                if (body.Settled && body.BodyIndex < i) Consider(body, mover);
            }
        }
    }

    private bool IsLong(Collider body) => Along(body.SweptMax, sortAxis) - body.SortKey > LongBody;

    // Disabled handlers count: one switched on later must find the contacts that began while it was off.
    private static bool HearsContacts(GameObject owner)
    {
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerEnterHandler or ITriggerExitHandler) return true;
        }

        return false;
    }

    private static bool StillThere(Collider body, int id) => body.ContactId == id && body.BodyIndex >= 0;

    private void Consider(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        // Two coins lying on one another tell nobody anything; a level of thousands would track millions of such pairs.
        if (!a.Listens && !b.Listens) return;
        if (!BoxesOverlap(a, b)) return;
        if (a.GameObject == b.GameObject) return;
        if (Touch(a, b)) found.Add(new ColliderPair(a, b));
    }

    private static bool BoxesOverlap(Collider a, Collider b)
    {
        var aMin = a.SweptMin;
        var aMax = a.SweptMax;
        var bMin = b.SweptMin;
        var bMax = b.SweptMax;
        return aMin.X <= bMax.X && bMin.X <= aMax.X
            && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y
            && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;
    }

    /// <summary>Whether the two volumes touched at any moment of this step, tested in the frame of <paramref name="b"/>.</summary>
    private static bool Touch(Collider a, Collider b)
    {
        var motion = a.Motion - b.Motion;
        return (a, b) switch
        {
            (SphereCollider sa, SphereCollider sb) =>
                SweptShapes.SphereSphere(sa.WorldCenter - motion, sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius),
            (SphereCollider sa, BoxCollider bb) =>
                SweptShapes.SphereBox(sa.WorldCenter - motion, sa.WorldCenter, sa.WorldRadius, bb.Box),
            (BoxCollider ba, SphereCollider sb) =>
                SweptShapes.SphereBox(sb.WorldCenter + motion, sb.WorldCenter, sb.WorldRadius, ba.Box),
            (BoxCollider ba, BoxCollider bb) => SweptShapes.BoxBox(ba.Box, motion, bb.Box),
            _ => false,
        };
    }

    /// <summary>Pairs that touch now but did not last step began; pairs that did but no longer do ended.</summary>
    private void CollectChanges()
    {
        events.Clear();
        foreach (var pair in contacts)
        {
            if (!found.Contains(pair)) events.Add(new ContactEvent(pair, Began: false));
        }

        foreach (var pair in found)
        {
            if (!contacts.Contains(pair)) events.Add(new ContactEvent(pair, Began: true));
        }

        (contacts, found) = (found, contacts);
    }

    /// <summary>The next step sweeps from here, however many frames pass before it.</summary>
    private void RememberPositions()
    {
        var span = CollectionsMarshal.AsSpan(bodies);
        for (int i = 0; i < span.Length; i++)
        {
            span[i].PreviousCenter = span[i].WorldCenter;
            span[i].HasPrevious = true;
        }
    }

    /// <summary>
    /// Ended contacts first, then new ones, each to both sides. A handler may switch colliders off or
    /// deactivate objects: a side that no longer takes part hears nothing more, and a new contact is only
    /// told to a side while both sides still take part. A side left untold never hears that contact end.
    /// </summary>
    private void TellHandlers()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var pair = e.Pair;
            bool firstTold = Tell(pair.First, pair.FirstId, pair.Second, pair.SecondId, e.Began);
            bool secondTold = Tell(pair.Second, pair.SecondId, pair.First, pair.FirstId, e.Began);
            bool someoneUntold = (!firstTold && pair.First.ContactId == pair.FirstId)
                || (!secondTold && pair.Second.ContactId == pair.SecondId);
            if (e.Began && someoneUntold) contacts.Remove(pair);
        }

        events.Clear();
    }

    /// <summary>Calls the handlers on <paramref name="self"/>'s object; answers false when the side could not be told at all.</summary>
    private bool Tell(Collider self, int selfId, Collider other, int otherId, bool began)
    {
        if (self.ContactId != selfId || (began && other.ContactId != otherId)) return false;
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count && self.ContactId == selfId; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (began && component is ITriggerEnterHandler enter) enter.OnTriggerEnter(other);
                else if (!began && component is ITriggerExitHandler exit) exit.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                if (scene.ThrowOnStepError) throw new ComponentStepException(component, ex);
                Log.Error($"{component}: {ex}");
            }
        }

        return true;
    }
}
