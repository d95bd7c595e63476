namespace Popcrew.Game.Bot;

/// <summary>
/// What a player weighing lane places knows and how careful they are: how wide a berth they give a bare
/// box, whether they tell a better gate from a nearer good one, whether they know that a freed partner runs
/// back through whatever lies between, and whether they see only what the screen shows.
/// </summary>
internal readonly record struct PlannerSight(float HazardMargin, bool WeighsGates, bool KnowsPartnersRunBack, bool OnScreenOnly)
{
    /// <summary>The automatic player: a tight berth, every gate weighed, the partner's way back foreseen.</summary>
    public static readonly PlannerSight Expert = new(0.06f, WeighsGates: true, KnowsPartnersRunBack: true, OnScreenOnly: false);

    /// <summary>
    /// A newcomer keeps a wider berth than the few tens of centimetres their hand wanders, takes any good
    /// gate, and learns about partners running back only by losing a run to it.
    /// </summary>
    public static PlannerSight Newcomer(float berth) => new(berth, WeighsGates: false, KnowsPartnersRunBack: false, OnScreenOnly: true);
}
