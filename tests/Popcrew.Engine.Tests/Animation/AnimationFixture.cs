/*
 * Builds the hosts, controllers and small parts that the animation tests share. Controllers are
 * created anew on each call, so a test may add events to a state without touching another test.
 * The clip lengths and state names matter: tests work out their frame counts and expected calls
 * from them.
 */
using Popcrew.Engine.Animation;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Animation;

internal static class AnimationFixture
{
    public const float FrameTime = 1f / 60f;

    public static GameHost NewHost()
    {
        // Preferences live in memory, with a new store per host, so nothing carries over between
        // tests.
        var host = new GameHost(new MemoryPreferenceStore());
        host.Scene.ThrowOnStepError = true;
        return host;
    }

    /// <summary>A shooter: idle and walk on the bool "Walk", a looping dance from any state on "Dance".</summary>
    public static AnimatorController Shooter() => new()
    {
        Name = "Shooter",
        States =
        {
            new AnimatorState { Clip = "Idle", Length = 1f, Loop = true, Motion = ClipMotion.Bob },
            new AnimatorState { Clip = "Walk", Length = 0.8f, Loop = true, Motion = ClipMotion.Walk },
            new AnimatorState { Clip = "Dance", Length = 0.5f, Loop = true, Motion = ClipMotion.DanceSpin },
        },
        Transitions =
        {
            new AnimatorTransition { To = "Dance", Conditions = { Bool("Dance", ConditionMode.True) } },
            new AnimatorTransition { From = "Idle", To = "Walk", Conditions = { Bool("Walk", ConditionMode.True) } },
            new AnimatorTransition { From = "Walk", To = "Idle", Conditions = { Bool("Walk", ConditionMode.False) } },
        },
    };

    /// <summary>A gift box: closed until the trigger "BoxAnimator", then a one-shot opening clip.</summary>
    public static AnimatorController GiftBox(params AnimationEventBinding[] openEvents)
    {
        // Built ahead of the controller so that the caller's events can be added; with no
        // arguments the clip simply has none.
        var open = new AnimatorState { Clip = "Open", Length = 0.5f, Motion = ClipMotion.OpenLid };
        open.Events.AddRange(openEvents);
        // "Open" is listed first, so the default is named explicitly to make the box start closed.
        // The transition has no source state, so the trigger works from any state.
        return new AnimatorController
        {
            Name = "GiftBox",
            DefaultState = "Closed",
            States = { open, new AnimatorState { Clip = "Closed", Length = 0f } },
            Transitions = { new AnimatorTransition { To = "Open", Conditions = { new AnimatorCondition { Parameter = "BoxAnimator", Mode = ConditionMode.Trigger } } } },
        };
    }

    public static AnimatorCondition Bool(string name, ConditionMode mode) => new() { Parameter = name, Mode = mode };

    /// <summary>
    /// The time is in seconds from the start of the clip, so 0.25 is halfway through the
    /// half-second "Open".
    /// </summary>
    public static AnimationEventBinding Event(float time, string function, int intArgument = 0) =>
        new() { Time = time, Function = function, IntParameter = intArgument };
}
