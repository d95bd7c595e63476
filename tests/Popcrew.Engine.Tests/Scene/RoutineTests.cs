/*
 * Checks how routines started on a component wait, nest and end. The private Ticker supplies the
 * routines and counts their progress in Ticks and Done, which the tests read after stepping the
 * host. A routine's life is tied to its game object: deactivating or removing the object stops it
 * for good, whereas disabling only the component does not.
 */
using System.Collections;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

public class RoutineTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        public bool Done;

        /// <summary>
        /// Has no end of its own, so it runs until its object stops it. The wait comes before the
        /// count, so the first tick falls after one full interval.
        /// </summary>
        public IEnumerator TickEvery(float seconds)
        {
            while (true)
            {
                yield return new WaitForSeconds(seconds);
                Ticks++;
            }
        }

        public IEnumerator HideAfter(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            GameObject.SetActive(false);
        }

        /// <summary>
        /// Yields another enumerator, which the runner has to finish before Done is set.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Done = true;
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
            Ticks++;
        }
    }

    [Fact]
    public void A_timed_routine_waits_game_time_and_follows_the_time_scale()
    {
        var host = SceneFixture.NewHost();
        var ticker = host.Scene.CreateObject("T").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.TickEvery(1f));

        // The extra 0.05 s keeps the second tick, due at 2 s, clear of frame rounding.
        host.StepSeconds(2.05f);
        Assert.Equal(2, ticker.Ticks);

        host.Scene.Time.TimeScale = 0.5f;
        // At half speed this adds only 1.025 s of game time, enough for the tick at 3 s but not
        // for one at 4 s.
        host.StepSeconds(2.05f);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_and_does_not_come_back()
    {
        var host = SceneFixture.NewHost();
        var go = host.Scene.CreateObject("T");
        var ticker = go.AddComponent<Ticker>();
        var routine = ticker.StartRoutine(ticker.TickEvery(0.1f));
        host.StepSeconds(0.27f);
        Assert.Equal(2, ticker.Ticks);

        go.SetActive(false);
        // The routine ends inside SetActive, before another frame has run.
        Assert.False(routine.IsRunning);
        go.SetActive(true);
        // Ten more ticks would fit into this second if reactivation resumed the routine.
        host.StepSeconds(1f);

        Assert.Equal(2, ticker.Ticks);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_removed()
    {
        var host = SceneFixture.NewHost();
        var go = host.Scene.CreateObject("T");
        var ticker = go.AddComponent<Ticker>();
        var routine = ticker.StartRoutine(ticker.TickEvery(0.1f));
        host.Scene.Destroy(go);
        // Removal completes in the first of these frames, well before the 0.1 s wait could end,
        // hence zero ticks.
        host.StepSeconds(0.5f);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, ticker.Ticks);
    }

    [Fact]
    public void A_yielded_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var host = SceneFixture.NewHost();
        var ticker = host.Scene.CreateObject("T").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Outer());
        host.Step(0.01f);
        Assert.False(ticker.Done);
        // Two steps are enough for two yields because StartRoutine already runs up to the first
        // one, and the outer routine goes on in the same frame in which the inner one ends.
        host.Step(0.01f);
        Assert.True(ticker.Done);
        Assert.Equal(1, ticker.Ticks);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines_running()
    {
        var host = SceneFixture.NewHost();
        var ticker = host.Scene.CreateObject("T").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.TickEvery(0.1f));
        ticker.Enabled = false;
        host.StepSeconds(0.27f);
        Assert.Equal(2, ticker.Ticks);
    }

    [Fact]
    public void A_routine_may_switch_its_own_object_off_in_its_last_step()
    {
        var host = SceneFixture.NewHost();
        var go = host.Scene.CreateObject("Balloon");
        var ticker = go.AddComponent<Ticker>();
        // The object is switched off from within its own running routine, so stopping routines
        // must cope with one that is in the middle of a step.
        var routine = ticker.StartRoutine(ticker.HideAfter(0.1f));

        host.StepSeconds(0.2f);

        Assert.False(go.ActiveSelf);
        Assert.False(routine.IsRunning);
    }
}
