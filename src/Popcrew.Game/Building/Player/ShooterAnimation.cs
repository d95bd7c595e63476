using Popcrew.Engine.Animation;
using Popcrew.Game.Core;
using Popcrew.Game.Looks;

namespace Popcrew.Game.Building.Player;

/// <summary>
/// The shooters' animation controller: standing, walking while "Walk" is set, dancing once "Dance" is set,
/// leaping into the crew while "JumpIn" is set and going down for good once "Stumble" is. A fall and the
/// dance win over everything, since the end of a run never clears "Walk".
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
            new AnimatorState { Clip = ShooterPoses.Hop, Length = ShooterPoses.HopSeconds, Loop = false, Motion = ClipMotion.Hop },
            new AnimatorState { Clip = ShooterPoses.Stumble, Length = 0.7f, Loop = false, Motion = ClipMotion.Stumble },
        },
        Transitions =
        {
            new AnimatorTransition
            {
                To = ShooterPoses.Stumble,
                Conditions = { new AnimatorCondition { Parameter = ShooterPoses.Stumble, Mode = ConditionMode.True } },
            },
            new AnimatorTransition
            {
                To = NameCode.Dance,
                Conditions = { new AnimatorCondition { Parameter = NameCode.Dance, Mode = ConditionMode.True } },
            },
            new AnimatorTransition
            {
                To = ShooterPoses.Hop,
                Conditions = { new AnimatorCondition { Parameter = ShooterPoses.Hop, Mode = ConditionMode.True } },
            },
            new AnimatorTransition
            {
                To = NameCode.AWalk,
                Conditions =
                {
                    new AnimatorCondition { Parameter = NameCode.AWalk, Mode = ConditionMode.True },
                    new AnimatorCondition { Parameter = NameCode.Dance, Mode = ConditionMode.False },
                    new AnimatorCondition { Parameter = ShooterPoses.Hop, Mode = ConditionMode.False },
                    new AnimatorCondition { Parameter = ShooterPoses.Stumble, Mode = ConditionMode.False },
                },
            },
        },
    };
}
