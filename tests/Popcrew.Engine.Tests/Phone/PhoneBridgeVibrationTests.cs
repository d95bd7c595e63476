/*
 * Checks vibration on the simulated phone, from the calls that ask for it to the VibrationRequest
 * that comes out and its strength over time. The Vibrator helper walks from the player activity to
 * the vibrator service; a test then makes an effect where it needs one and calls vibrate, upon
 * which the bridge records the call and raises Vibrated. Tests on a bare bridge listen to that
 * event, while the one about the passing of time uses a whole host, whose frames move the
 * vibration on.
 */
using Popcrew.Engine.Phone;

namespace Popcrew.Engine.Tests.Phone;

public class PhoneBridgeVibrationTests
{
    [Fact]
    public void A_one_shot_effect_is_recorded_call_by_call_and_raised_with_its_length_and_amplitude()
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 30 });
        var heard = new List<VibrationRequest>();
        bridge.Vibrated += heard.Add;

        var vibrator = Vibrator(bridge)!;
        var effect = bridge.GetClass(PhoneBridge.VibrationEffectClass).CallStatic<PhoneObject>("createOneShot", 20L, 40);
        vibrator.Call("vibrate", effect);

        // GetClass leaves no entry of its own. In the text of a call a long carries an L, and a
        // phone object is shown by its class name.
        Assert.Equal(
            new[]
            {
                "GetStatic com.popcrew.player.PlayerActivity.currentActivity()",
                "Call android.app.Activity.getSystemService(vibrator)",
                "CallStatic android.os.VibrationEffect.createOneShot(20L, 40)",
                "Call android.os.Vibrator.vibrate(android.os.VibrationEffect)",
            },
            bridge.Calls.Select(c => c.ToString()));
        var request = Assert.Single(heard);
        Assert.Equal(20L, request.DurationMs);
        Assert.Equal(40, request.Amplitude);
        Assert.Null(request.Pattern);
    }

    [Fact]
    public void Below_api_level_26_there_is_no_effect_class_and_a_plain_vibration_still_works()
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 25 });
        var heard = new List<VibrationRequest>();
        bridge.Vibrated += heard.Add;
        var vibrator = Vibrator(bridge)!;

        var effect = bridge.GetClass(PhoneBridge.VibrationEffectClass).CallStatic<PhoneObject>("createOneShot", 20L, 40);
        vibrator.Call("vibrate", 20L);

        Assert.Null(effect);
        // Index 2, because the Vibrator helper has already recorded two calls. The refused call is
        // recorded like the others.
        Assert.Equal("createOneShot", bridge.Calls[2].Member);
        var request = Assert.Single(heard);
        Assert.Equal(20L, request.DurationMs);
        // A plain vibrate call carries no amplitude, so the request holds the default one.
        Assert.Equal(VibrationRequest.DefaultAmplitude, request.Amplitude);
        Assert.False(vibrator.Call<bool>("hasAmplitudeControl"));
    }

    [Fact]
    public void A_waveform_keeps_its_pattern_amplitudes_and_repeat_and_shakes_segment_by_segment()
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 30 });
        var heard = new List<VibrationRequest>();
        bridge.Vibrated += heard.Add;
        // Lengths in milliseconds, each paired with the amplitude at the same index: 20 ms at 40,
        // 20 ms still, then 80 ms at 255.
        long[] pattern = { 0, 20, 20, 80 };
        int[] amplitudes = { 0, 40, 0, 255 };

        var effect = bridge.GetClass(PhoneBridge.VibrationEffectClass).CallStatic<PhoneObject>("createWaveform", pattern, amplitudes, -1);
        Vibrator(bridge)!.Call("vibrate", effect);
        // Changed after the vibration began: the request must still show 20, so it cannot share
        // the caller's array.
        pattern[1] = 999;

        var request = Assert.Single(heard);
        Assert.Equal(new long[] { 0, 20, 20, 80 }, request.Pattern);
        Assert.Equal(amplitudes, request.Amplitudes);
        Assert.Equal(-1, request.Repeat);
        Assert.Equal(120L, request.DurationMs);
        // The segments run from 0 to 20, 20 to 40 and 40 to 120 ms, after an empty first one. So
        // 10 falls in the one of amplitude 40, 30 in the still one, 100 in the full one, and 130
        // lies past the end. The 4 is the number of decimals compared.
        Assert.Equal(40 / 255f, request.StrengthAt(10), 4);
        Assert.Equal(0f, request.StrengthAt(30));
        Assert.Equal(1f, request.StrengthAt(100));
        Assert.Equal(0f, request.StrengthAt(130));
    }

    [Fact]
    public void A_pattern_without_amplitudes_on_an_old_phone_alternates_still_and_default_strength()
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 25 });
        var heard = new List<VibrationRequest>();
        bridge.Vibrated += heard.Add;

        // Entries at even indexes are still and those at odd indexes shake: still to 10 ms,
        // shaking to 30, still to 60, shaking to 100. A long[] is not an object[], so it is passed
        // as one argument.
        Vibrator(bridge)!.Call("vibrate", new long[] { 10, 20, 30, 40 }, -1);

        var request = Assert.Single(heard);
        Assert.Null(request.Amplitudes);
        Assert.Equal(0f, request.StrengthAt(5));
        Assert.Equal(VibrationRequest.DefaultStrength, request.StrengthAt(15));
        Assert.Equal(0f, request.StrengthAt(40));
        Assert.Equal(VibrationRequest.DefaultStrength, request.StrengthAt(90));
    }

    [Fact]
    public void The_scene_moves_the_vibration_on_in_real_time_and_a_repeating_one_lasts_until_cancelled()
    {
        var host = PhoneFixture.NewHost();
        var bridge = PhoneSystem.For(host.Scene).Bridge;
        var vibrator = Vibrator(bridge)!;
        // Stops game time, so whatever progress the vibration makes below comes from real time.
        host.Scene.Time.TimeScale = 0f;

        vibrator.Call("vibrate", 100L);
        // Three frames must fall short of 100 ms and seven must reach it, which holds for frames
        // of about 14.3 to 33.3 ms; at 60 frames a second they make 50 and 117 ms.
        host.StepFrames(3);
        Assert.Equal(VibrationRequest.DefaultStrength, bridge.VibrationStrength);
        host.StepFrames(4);
        Assert.Null(bridge.ActiveVibration);
        Assert.Equal(0f, bridge.VibrationStrength);

        // Repeats from index 1, so 50 ms of shaking and 50 ms of stillness alternate until cancel.
        vibrator.Call("vibrate", new long[] { 0, 50, 50 }, 1);
        host.StepFrames(120);
        // Looks at the request and not at the strength, which is 0 during the still half of a
        // round.
        Assert.NotNull(bridge.ActiveVibration);
        vibrator.Call("cancel");
        Assert.Null(bridge.ActiveVibration);
    }

    [Fact]
    public void A_phone_without_a_vibrator_has_no_vibration_service()
    {
        var bridge = new PhoneBridge(new DeviceProfile { HasVibrator = false });

        Assert.Null(Vibrator(bridge));
    }

    /// <summary>
    /// Amplitude control needs both the hardware and API level 26, so level 25 answers false even
    /// with the hardware. HasVibrator is true in these rows because without it there is no vibrator
    /// object to ask.
    /// </summary>
    [Theory]
    [InlineData(30, true, true, true)]
    [InlineData(30, true, false, false)]
    [InlineData(25, true, true, false)]
    public void The_vibrator_tells_what_it_can_do(int apiLevel, bool hasVibrator, bool amplitudeHardware, bool amplitudeControl)
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = apiLevel, HasVibrator = hasVibrator, HasAmplitudeControl = amplitudeHardware });
        var vibrator = Vibrator(bridge)!;

        Assert.Equal(hasVibrator, vibrator.Call<bool>("hasVibrator"));
        Assert.Equal(amplitudeControl, vibrator.Call<bool>("hasAmplitudeControl"));
    }

    [Fact]
    public void Vibrating_over_and_over_allocates_nothing_from_the_first_call_into_each_slot_of_the_call_ring_on()
    {
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 30 });
        var vibrator = Vibrator(bridge)!;
        var effects = bridge.GetClass(PhoneBridge.VibrationEffectClass);
        // Both argument arrays are made once and reused; passing loose arguments would make a new
        // array and box the numbers at each call, and the test would count its own allocations.
        var oneShot = new object?[] { 20L, 40 };
        var effectArgument = new object?[1];
        void Vibrate()
        {
            effectArgument[0] = effects.CallStatic<PhoneObject>("createOneShot", oneShot);
            vibrator.Call("vibrate", effectArgument);
        }

        // Two vibrations warm the bridge up (the first makes the effect of that length and strength); they fill
        // six of the ring's slots, and the measured ones first-use every other slot and go round again.
        Vibrate();
        Vibrate();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A vibration records two calls, so this makes twice as many calls as the ring has slots.
        for (int i = 0; i < PhoneBridge.MaxRecordedCalls; i++) Vibrate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The count stops at the limit, and new calls take the place of the oldest.
        Assert.Equal(PhoneBridge.MaxRecordedCalls, bridge.Calls.Count);
        Assert.Equal("Call android.os.Vibrator.vibrate(android.os.VibrationEffect)", bridge.Calls[^1].ToString());
    }

    /// <summary>
    /// Adds two entries to Calls before the test's own, which matters to tests that go by index.
    /// The result is null when the profile has no vibrator. It is internal because
    /// PhoneBridgeUnknownTests uses it too.
    /// </summary>
    internal static PhoneObject? Vibrator(PhoneBridge bridge) =>
        bridge.GetClass(PhoneBridge.PlayerActivityClass).GetStatic<PhoneObject>("currentActivity")?.Call<PhoneObject>("getSystemService", "vibrator");
}
