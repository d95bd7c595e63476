using System.Collections;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Game.Core;

/// <summary>The common base of the game's components, with delayed and repeated actions.</summary>
public abstract class BaseBehaviour : Component
{
    // One callback for every debug delay, rather than a new one per call.
    private static readonly Action SayYeah = static () => Log.Info("yeah");

    /// <summary>
    /// A routine that calls <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time
    /// after the caller starts it. It cannot be rewound.
    /// </summary>
    public static IEnumerator DelayToInvoke(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action();
    }

    /// <summary>
    /// Calls <paramref name="action"/> every <paramref name="delayedTimer"/> seconds, <paramref name="loopTimes"/>
    /// times (-1: without end). It runs on as a tween even if this component goes away.
    /// </summary>
    public void TweenForDelay(float delayedTimer, int loopTimes, Action action)
    {
        float timer = 0f;
        TweenSystem.For(Scene).Float(timer, 1f, delayedTimer, value => timer = value)
            .SetLoops(loopTimes, LoopType.Restart)
            .OnStepComplete(action);
    }

    /// <summary>Writes a debug line after <paramref name="delayedTimer"/> seconds, <paramref name="loopTimes"/> times.</summary>
    public void TweenForDelay(float delayedTimer, ref int loopTimes)
    {
        TweenSystem.For(Scene).Sequence()
            .AppendCallback(SayYeah)
            .SetDelay(delayedTimer)
            .SetLoops(loopTimes);
    }
}
