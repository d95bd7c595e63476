using Popcrew.Engine.Animation;
using Popcrew.Game.Core;

namespace Popcrew.Game.Building.Player;

/// <summary>
/// The shooters' animation controller: standing, walking while "Walk" is set, dancing once "Dance" is set.
/// The dance wins, since the finish never clears "Walk".
/// </summary>
public static class ShooterAnimation
{
    public const string Idle = "Idle";

    /// <summary>One controller serves every shooter; each animator keeps its own parameters and clip.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() => new()
    {
        Name = "Shooter",
        DefaultState = Idle,
        States =
        {
            new AnimatorState { Clip = Idle, Length = 1.2f, Loop = true, Motion = ClipMotion.Bob },
            new AnimatorState { Clip = NameCode.AWalk, Length = 1f, Loop = true, Motion = ClipMotion.Walk },
            new AnimatorState { Clip = NameCode.Dance, Length = 1f, Loop = true, Motion = ClipMotion.DanceSpin },
        },
        Transitions =
        {
            new AnimatorTransition
            {
                To = NameCode.Dance,
                Conditions = { new AnimatorCondition { Parameter = NameCode.Dance, Mode = ConditionMode.True } },
            },
            new AnimatorTransition
            {
                To = NameCode.AWalk,
                Conditions =
                {
                    new AnimatorCondition { Parameter = NameCode.AWalk, Mode = ConditionMode.True },
                    new AnimatorCondition { Parameter = NameCode.Dance, Mode = ConditionMode.False },
                },
            },
        },
    };
}
