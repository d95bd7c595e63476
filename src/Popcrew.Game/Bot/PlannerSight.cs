namespace Popcrew.Game.Bot;

/// <summary>
/// What a player weighing lane places knows and how careful they are: how wide a berth they give a bare
/// box, whether they tell a better gate from a nearer good one, whether they know the level (that a freed
/// partner runs back through whatever lies between, where a slider turns), and whether they see only what
/// the screen shows. Once a box is too
/// close to steer round, the berth shrinks to <see cref="CloseBerth"/>: the automatic player then counts the
/// box alone, a newcomer still keeps clear by as much as their hand may wander.
/// </summary>
internal readonly record struct PlannerSight(float HazardMargin, float CloseBerth, bool WeighsGates, bool KnowsTheLevel, bool OnScreenOnly)
{
    /// <summary>The automatic player: a tight berth, every gate weighed, the partner's way back and the sliders' turns foreseen.</summary>
    public static readonly PlannerSight Expert = new(0.06f, 0f, WeighsGates: true, KnowsTheLevel: true, OnScreenOnly: false);

    /// <summary>
    /// A newcomer keeps a wider berth than the <paramref name="wobble"/> their hand wanders, takes any good
    /// gate, and learns where sliders turn and that partners run back only by losing a run to it.
    /// </summary>
    public static PlannerSight Newcomer(float berth, float wobble) => new(berth, wobble, WeighsGates: false, KnowsTheLevel: false, OnScreenOnly: true);
}
