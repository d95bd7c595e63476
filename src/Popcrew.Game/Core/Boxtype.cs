namespace Popcrew.Game.Core;

/// <summary>What a balloon box does once its last balloon has burst.</summary>
public enum Boxtype
{
    /// <summary>Drops, opens and lets its gift item release a pickup or money.</summary>
    GiftBox = 0,

    /// <summary>Drops the partner waiting inside, who joins the crew.</summary>
    PeopleBox = 1,
}
