using Popcrew.Engine.Animation;
using Popcrew.Game.Core;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// The gift box lid's controller: shut until the box sets "BoxAnimator", then one swing open whose last
/// moment calls "DisBox" on the gift item, which shares the lid's object. The lid opens once: a second
/// trigger finds it open already.
/// </summary>
public static class GiftBoxAnimation
{
    public const string Closed = "Closed";
    public const string Open = "Open";

    /// <summary>Name of the gift items' release method that the opening calls.</summary>
    public const string ReleaseEvent = "DisBox";

    /// <summary>Seconds from the trigger to the release.</summary>
    public const float OpenSeconds = 0.5f;

    /// <summary>One controller serves every gift box; each animator keeps its own parameters and clip.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() => new()
    {
        Name = "GiftBox",
        DefaultState = Closed,
        States =
        {
            new AnimatorState { Clip = Closed, Length = 1f, Loop = true, Motion = ClipMotion.None },
            new AnimatorState
            {
                Clip = Open,
                Length = OpenSeconds,
                Motion = ClipMotion.OpenLid,
                Events = { new AnimationEventBinding { Time = OpenSeconds, Function = ReleaseEvent } },
            },
        },
        Transitions =
        {
            new AnimatorTransition
            {
                To = Open,
                Conditions = { new AnimatorCondition { Parameter = NameCode.BoxAnimator, Mode = ConditionMode.Trigger } },
            },
        },
    };
}
