using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Bot;

/// <summary>
/// Chooses where in the lane the crew should walk, the way a player weighs it: never into a bare box
/// (where a moving one will be when the crew gets there), lined up with the balloons in range, through
/// the better gate of a pair and away from "-" gates, over pickups and money. Each lane position is
/// scored and the best one wins; moving costs a little, so the crew holds still when nothing calls.
/// What it knows and how careful it is comes from its <see cref="PlannerSight"/>.
/// </summary>
internal sealed class SteeringPlanner
{
    /// <summary>Lane positions are tried this far apart, once the lane has been swept at <see cref="CoarseStep"/>.</summary>
    public const float Step = 0.02f;

    /// <summary>The first sweep of the lane: finer than a balloon, so none falls between two tries.</summary>
    public const float CoarseStep = 0.06f;

    private const float HazardHorizon = 3.5f;
    private const float HazardSlack = 0.25f;

    // Fine enough that a slider never slips between two looks at its speeds.
    private const float SampleSeconds = 0.05f;

    // While the crew is level with a box the forecast counts thrice; the slack around it counts once.
    private const float CrossingWeight = 3f;

    // Lateral moves take about a quarter second; a box closer than this must not be crossed on the way.
    private const float SweepSeconds = 0.45f;
    private const float BalloonLookahead = 2.5f;
    private const float GateHorizon = 4f;
    private const float GoodyHorizon = 3f;
    private const float MoveCost = 0.3f;
    private const float SpanInset = 0.03f;

    // A partner freed this close walks straight into the crew; from further ahead it crosses what lies between.
    private const float PartnerWalkClear = 1f;
    private const float PartnerHalfWidth = 0.12f;

    // How far a moving box may have gone by the time a partner walks past it.
    private const float MovingReach = 0.5f;


    // The most samples one moving hazard takes: its whole crossing of the horizon, slack included.
    private static readonly int SamplesPerHazard = (int)((HazardHorizon / Move.RunSpeed + 2f * HazardSlack) / SampleSeconds) + 2;

    private readonly List<Danger> dangers = new();
    private readonly List<Sample> samples = new();
    private readonly List<(Bounds Bounds, bool Moves)> hazardsAhead = new();
    private readonly List<BalloonTarget> balloons = new();
    private readonly List<Span> spans = new();
    private readonly List<Muzzles> muzzles = new();
    private readonly PlannerSight sight;
    private Camera? eye;

    private float crewMin;
    private float crewMax;
    private float rootX;

    public SteeringPlanner(PlannerSight sight)
    {
        this.sight = sight;
    }

    /// <summary>Sizes the planner's lists for a level the survey has just looked at, so planning in play allocates nothing.</summary>
    public void MakeRoomFor(LevelSurvey survey)
    {
        int hazards = survey.Hazards.Capacity;
        dangers.EnsureCapacity(hazards);
        hazardsAhead.EnsureCapacity(hazards);
        samples.EnsureCapacity(hazards * SamplesPerHazard);
        balloons.EnsureCapacity(survey.Balloons.Capacity);
        spans.EnsureCapacity(survey.Gates.Capacity + survey.Goodies.Capacity);
        muzzles.EnsureCapacity(LevelSurvey.ShootersRoom);
    }

    /// <summary>The world x the crew root should steer to; a player who sees only the screen looks through <paramref name="camera"/>.</summary>
    public float ChooseX(LevelSurvey survey, UpgradeManager run, Camera? camera = null)
    {
        eye = sight.OnScreenOnly ? camera : null;
        var crew = survey.Crew!;
        var root = crew.Transform.Position;
        rootX = root.X;
        float lo = crew.BoundaryMinX;
        float hi = MathF.Max(crew.BoundaryMaxX, lo);
        MeasureCrew(survey, out float front, out float back, out float top);
        GatherDangers(survey, front, back, top);
        GatherBalloons(survey, run, front, root);
        GatherSpans(survey, front);

        // Where the crew stands now is always a candidate; then a coarse sweep of the lane, then a
        // finer look around the best place the sweep found.
        float bestX = Math.Clamp(rootX, lo, hi);
        float bestScore = Judge(bestX, run);
        Sweep(lo, hi, CoarseStep, run, ref bestX, ref bestScore);
        Sweep(MathF.Max(lo, bestX - CoarseStep), MathF.Min(hi, bestX + CoarseStep), Step, run, ref bestX, ref bestScore);
        return bestX;
    }

    /// <summary>
    /// Tries lane positions <paramref name="step"/> apart and keeps the best; only a strictly better score
    /// moves it, so among equal places the crew keeps the one it already holds.
    /// </summary>
    private void Sweep(float from, float to, float step, UpgradeManager run, ref float bestX, ref float bestScore)
    {
        int count = (int)MathF.Floor((to - from) / step);
        for (int i = 0; i <= count; i++)
        {
            float x = from + i * step;
            float score = Judge(x, run);
            if (score <= bestScore) continue;
            bestScore = score;
            bestX = x;
        }
    }

    private float Judge(float x, UpgradeManager run) => Score(x, run) - MoveCost * MathF.Abs(x - rootX);

    /// <summary>
    /// The crew's width about its root, and where its front, back and top are. A partner still walking
    /// in and a main shooter still stepping aside are counted where the row will put them, since that is
    /// where they will be when the crew reaches what lies ahead.
    /// </summary>
    private void MeasureCrew(LevelSurvey survey, out float front, out float back, out float top)
    {
        var root = survey.Crew!.Transform.Position;
        var half = new Vector3(0.09f, 0.21f, 0.09f);
        top = 0.42f;
        muzzles.Clear();
        crewMin = float.PositiveInfinity;
        crewMax = float.NegativeInfinity;
        foreach (var shooter in survey.Shooters)
        {
            var bounds = shooter.GetComponent<Collider>()?.WorldBounds ?? new Bounds(shooter.Transform.Position, half * 2f);
            half = bounds.Extents;
            top = MathF.Max(top, bounds.Max.Y);
            muzzles.Add(Muzzles.Of(shooter, rootX));

            // One walking in from its box is not yet beside the crew; the row below stands in for it.
            if (MathF.Abs(bounds.Center.Z - root.Z) > half.Z * 2f) continue;
            crewMin = MathF.Min(crewMin, bounds.Min.X - rootX);
            crewMax = MathF.Max(crewMax, bounds.Max.X - rootX);
        }

        int partners = Math.Max(survey.Shooters.Count - 1, 0);
        float rowLeft = partners > 0 ? -PeopleList.Spacing * (partners - 1) : 0f;
        float rowRight = PeopleList.Spacing * partners;
        crewMin = MathF.Min(crewMin, rowLeft - half.X);
        crewMax = MathF.Max(crewMax, rowRight + half.X);
        front = root.Z + half.Z;
        back = root.Z - half.Z;
    }

    private void GatherDangers(LevelSurvey survey, float front, float back, float top)
    {
        dangers.Clear();
        samples.Clear();
        hazardsAhead.Clear();
        foreach (var hazard in survey.Hazards)
        {
            if (!hazard.IsActiveAndEnabled) continue;
            var bounds = hazard.WorldBounds;
            if (bounds.Min.Y > top || bounds.Max.Y < 0f || !Seen(bounds.Center)) continue;
            float enter = bounds.Min.Z - front;
            float exit = bounds.Max.Z - back;
            if (exit < 0f) continue;
            var forecast = HazardForecast.Of(hazard, sight.KnowsTheLevel);
            bool moves = forecast.Moves;
            hazardsAhead.Add((bounds, moves));
            if (enter > HazardHorizon) continue;
            float tEnter = enter / Move.RunSpeed;
            float tExit = exit / Move.RunSpeed;
            int first = samples.Count;
            if (moves)
            {
                for (float t = MathF.Max(tEnter - HazardSlack, 0f); t <= tExit + HazardSlack; t += SampleSeconds)
                {
                    forecast.XRange(t, out float min, out float max);
                    samples.Add(new Sample(min - sight.HazardMargin, max + sight.HazardMargin, t >= tEnter && t <= tExit ? CrossingWeight : 1f));
                }
            }
            else
            {
                samples.Add(new Sample(bounds.Min.X - sight.HazardMargin, bounds.Max.X + sight.HazardMargin, 1f));
            }

            float total = 0f;
            for (int i = first; i < samples.Count; i++) total += samples[i].Weight;
            dangers.Add(new Danger(first, samples.Count - first, total, MathF.Max(tEnter, 0f)));
        }
    }

    private void GatherBalloons(LevelSurvey survey, UpgradeManager run, float front, Vector3 root)
    {
        balloons.Clear();
        float range = run.BuletDistance;
        ControlBox? lastBox = null;
        float lastValue = 0f;
        foreach (var balloon in survey.Balloons)
        {
            if (balloon.Num <= 0 || !balloon.IsActiveAndEnabled) continue;
            if (balloon.GetComponent<Collider>() is not { IsActiveAndEnabled: true } volume) continue;
            var bounds = volume.WorldBounds;
            float ahead = bounds.Center.Z - front;
            if (ahead < 0.05f || ahead > range + BalloonLookahead || !Seen(bounds.Center)) continue;

            // The nearer a balloon in range, the sooner its chance is gone; those beyond range are lined up early.
            float weight = ahead <= range ? 3f + (range - ahead) : 2f / (1f + ahead - range);
            // The balloons of one box come one after another, and are worth what their box is worth.
            var box = balloon.GetComponentInParent<ControlBox>();
            if (box == null || !ReferenceEquals(box, lastBox))
            {
                lastBox = box;
                lastValue = BoxValue(box, survey.Shooters.Count, front, root);
            }

            weight *= lastValue;
            balloons.Add(new BalloonTarget(bounds.Min.X + 0.015f, bounds.Max.X - 0.015f, ahead, weight));
        }
    }

    private void GatherSpans(LevelSurvey survey, float front)
    {
        spans.Clear();
        foreach (var gate in survey.Gates)
        {
            if (gate.GetComponent<Collider>() is not { IsActiveAndEnabled: true } volume) continue;
            var bounds = volume.WorldBounds;
            float ahead = bounds.Min.Z - front;
            if (ahead < -0.05f || ahead > GateHorizon || !Seen(bounds.Center)) continue;
            AddSpan(bounds, GateValue(gate) * (8f + 8f / (1f + MathF.Max(ahead, 0f))));
        }

        foreach (var goody in survey.Goodies)
        {
            if (!goody.IsActiveAndEnabled) continue;
            var bounds = goody.WorldBounds;
            float ahead = bounds.Min.Z - front;
            if (ahead < -0.05f || ahead > GoodyHorizon || !Seen(bounds.Center)) continue;
            AddSpan(bounds, GoodyValue(goody) * (4f + 4f / (1f + MathF.Max(ahead, 0f))));
        }
    }

    /// <summary>
    /// Something to walk through or to keep out of. A good one counts only when the crew is well inside it
    /// and most in its middle; a bad one counts when the crew so much as grazes it.
    /// </summary>
    private void AddSpan(Bounds bounds, float value)
    {
        float edge = value > 0f ? -SpanInset : SpanInset;
        spans.Add(new Span(bounds.Min.X - edge, bounds.Max.X + edge, value));
    }

    private float Score(float x, UpgradeManager run)
    {
        float score = 0f;
        float left = x + crewMin;
        float right = x + crewMax;
        foreach (var danger in dangers)
        {
            float l = left;
            float r = right;
            float inset = 0f;
            float ownInset = 0f;
            if (danger.Seconds < SweepSeconds)
            {
                // Too close to steer round: the crew sweeps from where it stands to the place judged. The
                // margin kept it clear while it had time; now the sweep is weighed against the box itself, or
                // a crew standing right where the margin ends would look, by a rounding error, as bad as one
                // walking into the box. The place judged keeps the close berth, which a newcomer's wandering
                // hand needs and the automatic player does not.
                l = MathF.Min(l, rootX + crewMin);
                r = MathF.Max(r, rootX + crewMax);
                inset = sight.HazardMargin;
                ownInset = sight.HazardMargin - sight.CloseBerth;
            }

            // The share of the forecast in which the crew would touch the box: a place that is hit less often is the better bet.
            float hit = 0f;
            for (int i = danger.First; i < danger.First + danger.Count; i++)
            {
                var sample = samples[i];
                bool swept = r > sample.Min + inset && l < sample.Max - inset;
                bool standing = right > sample.Min + ownInset && left < sample.Max - ownInset;
                if (swept || standing) hit += sample.Weight;
            }

            if (hit > 0f) score -= (1500f + 1000f / (1f + danger.Seconds)) * hit / danger.TotalWeight;
        }

        float middle = x + (crewMin + crewMax) * 0.5f;
        foreach (var span in spans)
        {
            if (right <= span.Min || left >= span.Max) continue;
            if (span.Value < 0f)
            {
                score += span.Value;
                continue;
            }

            float half = (span.Max - span.Min) * 0.5f;
            float off = half <= 0f ? 1f : MathF.Min(MathF.Abs(middle - (span.Min + half)) / half, 1f);
            score += span.Value * (1f - 0.2f * off);
        }

        foreach (var target in balloons)
        {
            foreach (var muzzle in muzzles) score += target.Weight * muzzle.Hits(x, target, run.shootMode);
        }

        return score;
    }

    /// <summary>
    /// A partner is worth most and a gift next; a balloon with no box pays least. A partner freed far
    /// ahead walks back to the crew, and one whose way back crosses a bare box fails the run, so such a
    /// box is better left shut for now: its balloons are then worth steering away from.
    /// </summary>
    private float BoxValue(ControlBox? box, int shooters, float front, Vector3 root) => box switch
    {
        { boxType: Boxtype.PeopleBox } when sight.KnowsTheLevel && WayBackBlocked(box, shooters, front, root) => -1.5f,
        { boxType: Boxtype.PeopleBox } => 2f,
        { } => 1.5f,
        null => 0.5f,
    };

    private bool WayBackBlocked(ControlBox box, int shooters, float front, Vector3 root)
    {
        var at = box.Transform.Position;
        if (at.Z - front < PartnerWalkClear) return false;
        float left = MathF.Min(at.X, root.X - PeopleList.Spacing * shooters) - PartnerHalfWidth;
        float right = MathF.Max(at.X, root.X) + PartnerHalfWidth;
        foreach (var (bounds, moves) in hazardsAhead)
        {
            float reach = moves ? MovingReach : 0f;
            if (bounds.Max.Z > front && bounds.Min.Z < at.Z && bounds.Max.X + reach > left && bounds.Min.X - reach < right) return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a player who sees only the screen sees <paramref name="world"/>: in front of the camera and
    /// inside the picture. A player who takes the scene in as a whole sees everything.
    /// </summary>
    private bool Seen(Vector3 world)
    {
        if (eye == null) return true;
        var at = eye.WorldToScreenPoint(world);
        var screen = eye.Scene.Screen;
        return at.Z > eye.NearClip && at.X >= 0f && at.X <= screen.Width && at.Y >= 0f && at.Y <= screen.Height;
    }

    /// <summary>Damage weighs more than the other two for a player who weighs gates; to one who does not, any good gate is as good.</summary>
    private float GateValue(Prop_Door gate)
    {
        float weight = sight.WeighsGates && gate.upgradeType == UpgradeType.HeartDamage ? 3f : 2f;
        bool adds = (gate.Operation() == Prop_Door.AddSign) == (gate.num >= 0f);
        return adds ? weight : -1.5f * weight;
    }

    private static float GoodyValue(Collider goody)
    {
        var owner = goody.GameObject;
        if (owner.CompareTag(Core.NameCode.ShootMode)) return 6f;
        if (owner.CompareTag(Core.NameCode.Prop_Money)) return 2.5f;
        return 3f;
    }

    private readonly record struct Danger(int First, int Count, float TotalWeight, float Seconds);

    private readonly record struct Sample(float Min, float Max, float Weight);

    private readonly record struct Span(float Min, float Max, float Value);
}
