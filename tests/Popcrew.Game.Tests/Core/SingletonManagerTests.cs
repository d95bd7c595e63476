/*
 * Pins the life of a SingletonManager registration: made in the creation step, taken over by a
 * newer manager of the same type, and cleared when the registered one goes. Registrations are
 * static and outlive a game, so each test leans on TestGame to reset them before and after. Two
 * small private managers stand for the normal case and for one that skips the base step.
 */
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public sealed class SingletonManagerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Nothing_is_registered_before_a_manager_is_created()
    {
        Assert.Null(LevelScopedManager.Instance);
        Assert.False(LevelScopedManager.IsInitialized);
    }

    [Fact]
    public void A_created_manager_is_reached_through_Instance()
    {
        var manager = game.Add<LevelScopedManager>();

        Assert.Same(manager, LevelScopedManager.Instance);
        Assert.True(LevelScopedManager.IsInitialized);
    }

    [Fact]
    public void A_removed_manager_is_no_longer_initialized()
    {
        var manager = game.Add<LevelScopedManager>();

        game.Scene.Destroy(manager.GameObject);
        // Destroy takes effect during the next step, so the manager counts as registered until
        // then.
        Assert.True(LevelScopedManager.IsInitialized);
        game.Host.Step();

        Assert.False(LevelScopedManager.IsInitialized);
        Assert.Null(LevelScopedManager.Instance);
    }

    [Fact]
    public void A_level_change_hands_out_the_manager_of_the_level_now_in_play()
    {
        var template = GameObject.CreateTemplate("Level");
        template.AddComponent<LevelScopedManager>();
        var oldLevel = game.Scene.Instantiate(template);
        game.Host.Step();

        // A restart removes the old copy at the end of the frame, after the new one is made.
        game.Scene.Destroy(oldLevel);
        // For a moment two managers exist. The new one has already taken the registration, so the
        // old one's removal in the step below must leave it alone.
        var newLevel = game.Scene.Instantiate(template);
        var newManager = newLevel.GetComponent<LevelScopedManager>();
        Assert.Same(newManager, LevelScopedManager.Instance);
        game.Host.Step();

        Assert.False(oldLevel.IsAlive);
        Assert.Same(newManager, LevelScopedManager.Instance);
        Assert.True(LevelScopedManager.IsInitialized);
    }

    [Fact]
    public void A_manager_whose_creation_step_skips_the_base_is_never_registered()
    {
        game.Add<UnregisteredManager>();
        game.Host.Step();

        Assert.Null(UnregisteredManager.Instance);
        Assert.False(UnregisteredManager.IsInitialized);
    }

    [Fact]
    public void Ondestroy_clears_the_registration_only_for_the_registered_manager()
    {
        // Creating the second replaces the first as Instance, so the first's Ondestroy must change
        // nothing and the second's must clear it.
        var first = game.Add<LevelScopedManager>("First");
        var second = game.Add<LevelScopedManager>("Second");

        first.Ondestroy();
        Assert.Same(second, LevelScopedManager.Instance);

        second.Ondestroy();
        Assert.Null(LevelScopedManager.Instance);
    }

    [Fact]
    public void Each_manager_type_has_its_own_registration()
    {
        // Registering one type must not displace another, so both stay reachable side by side.
        var scoped = game.Add<LevelScopedManager>();
        var events = game.Add<EventCenter>("Events");

        Assert.Same(scoped, LevelScopedManager.Instance);
        Assert.Same(events, EventCenter.Instance);
    }

    [Fact]
    public void Resetting_the_registry_forgets_every_manager()
    {
        game.Add<LevelScopedManager>();
        game.Add<EventCenter>("Events");

        // One call must reach managers of different types, since TestGame relies on it to separate
        // tests.
        SingletonRegistry.ResetAll();

        Assert.Null(LevelScopedManager.Instance);
        Assert.Null(EventCenter.Instance);
    }

    private sealed class LevelScopedManager : SingletonManager<LevelScopedManager>
    {
    }

    private sealed class UnregisteredManager : SingletonManager<UnregisteredManager>
    {
        /// <summary>
        /// Registration happens in the base Awake, so overriding it without calling the base leaves
        /// Instance null.
        /// </summary>
        protected override void Awake()
        {
        }
    }
}
