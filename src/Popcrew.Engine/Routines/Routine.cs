using System.Collections;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Routines;

/// <summary>
/// A timed routine started by a component. It yields null to wait one frame, a
/// <see cref="WaitForSeconds"/> to wait game time, another enumerator to run it to its end first,
/// or another <see cref="Routine"/> to wait until that one is done.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double resumeAt;
    private bool resumeOnRealTime;
    private Routine? waitingFor;

    internal Routine(Component owner, IEnumerator steps, long startFrame)
    {
        Owner = owner;
        stack.Push(steps);
        StartFrame = startFrame;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long StartFrame { get; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Advances the routine if what it waits for is over; returns false once it has ended.</summary>
    internal bool Advance(double gameTime, double realTime)
    {
        if (!IsRunning) return false;
        if (waitingFor is { IsRunning: true }) return true;
        waitingFor = null;
        if ((resumeOnRealTime ? realTime : gameTime) < resumeAt) return true;
        resumeAt = 0;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // The last step may have stopped this routine (its object switched itself off).
                if (!IsRunning) return false;
                stack.Pop();
                continue;
            }

            if (!IsRunning) return false;
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds wait:
                    resumeOnRealTime = false;
                    resumeAt = gameTime + wait.Seconds;
                    return true;
                case WaitForSecondsRealtime wait:
                    resumeOnRealTime = true;
                    resumeAt = realTime + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    waitingFor = other;
                    return true;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
