/*
 * Pins the timing of the routine made by BaseBehaviour.DelayToInvoke: it runs its action once,
 * after a delay measured in game time, and not before an owner starts it. Each test steps the
 * headless host by hand and reads the shared call counter.
 */
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public sealed class DelayToInvokeTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Behaviour owner;
    private int calls;

    public DelayToInvokeTests()
    {
        owner = game.Add<Behaviour>("Owner");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Nothing_happens_until_the_routine_is_started()
    {
        // The routine is built but never handed to StartRoutine, so even ten times the delay
        // brings no call.
        BaseBehaviour.DelayToInvoke(() => calls++, 0.1f);
        game.Host.StepSeconds(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Started_it_calls_once_after_the_delay_of_game_time()
    {
        owner.StartRoutine(BaseBehaviour.DelayToInvoke(() => calls++, 0.5f));

        // The checks at 0.4 s and 0.6 s straddle the 0.5 s delay, leaving room for whole frames.
        game.Host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        game.Host.StepSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_slowed_game_clock_stretches_the_delay()
    {
        game.Scene.Time.TimeScale = 0.5f;
        owner.StartRoutine(BaseBehaviour.DelayToInvoke(() => calls++, 0.5f));

        // At half speed, 0.8 s of host time is 0.4 s of game time, still short of 0.5; 1.1 s makes
        // 0.55.
        game.Host.StepSeconds(0.8f);
        Assert.Equal(0, calls);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_routine_cannot_be_rewound() =>
        Assert.Throws<NotSupportedException>(() => BaseBehaviour.DelayToInvoke(() => calls++, 0.1f).Reset());

    private sealed class Behaviour : BaseBehaviour
    {
    }
}
