using System.Collections;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Timing;

namespace Popcrew.Engine.Routines;

/// <summary>Runs the routines of one scene, once per frame after the per-frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time)
    {
        this.time = time;
    }

    public int Count => running.Count;

    /// <summary>Starts a routine and runs it up to its first wait at once.</summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps, time.FrameCount);
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsAlive)
        {
            Log.Error($"Routine on '{owner.Name}' not started: its object is inactive.");
            routine.Stop();
            return routine;
        }

        if (routine.Advance(time.Time, time.UnscaledTime)) running.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in running)
        {
            if (routine.Owner.GameObject == gameObject) routine.Stop();
        }
    }

    internal void Resume(Action<Exception, Component> onError)
    {
        // Routines started during this pass already ran their first step; they wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.StartFrame == time.FrameCount) continue;
            try
            {
                routine.Advance(time.Time, time.UnscaledTime);
            }
            catch (Exception ex)
            {
                routine.Stop();
                onError(ex, routine.Owner);
            }
        }

        running.RemoveAll(r => !r.IsRunning);
    }
}
