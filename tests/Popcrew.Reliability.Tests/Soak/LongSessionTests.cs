using Popcrew.Engine.Phone;
using Popcrew.Game.Audio;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Soak;

/// <summary>What the game keeps for the whole session must not grow with the number of things that happened in it.</summary>
public sealed class LongSessionTests
{
    // Every burst balloon vibrates; a two-hundred-level session bursts a few thousand.
    private const int Vibrations = 20_000;

    // Far more than any check reads back, far less than a long session asks of the phone.
    private const int KeptCallsBound = 10_000;

    [Fact]
    public void A_long_session_keeps_a_bounded_record_of_phone_calls()
    {
        using var game = new FreshGame();
        var bridge = PhoneSystem.For(game.Scene).Bridge;

        for (int i = 0; i < Vibrations; i++)
        {
            VibratorManager.Trigger(i % 3);
            game.Scene.Step(0.2f);
        }

        Assert.True(bridge.Calls.Count <= KeptCallsBound, $"after {Vibrations} vibrations the phone bridge holds {bridge.Calls.Count:N0} calls");
    }
}
