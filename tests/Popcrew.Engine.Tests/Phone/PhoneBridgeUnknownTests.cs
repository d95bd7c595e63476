/*
 * Pins down how PhoneBridge answers requests it does not support or whose arguments are wrong: it
 * does not throw, it records the call in Calls, and it returns null or the default of the
 * requested type. The first test repeats each bad request to show that recording happens per call
 * but the warning comes once. The others cover a wrongly typed vibration and unknown fields and
 * methods.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Phone;

namespace Popcrew.Engine.Tests.Phone;

public class PhoneBridgeUnknownTests
{
    /// <summary>
    /// Besides unsupported methods, the rows break one argument at a time: int durations where
    /// Android's signature takes a long, amplitude 0 where it allows 1 to 255 or the default -1,
    /// two timings with one amplitude, and repeat index 5 in a pattern of two entries.
    /// </summary>
    public static TheoryData<string, string, object[]> UnknownRequests => new()
    {
        { "android.os.Build", "getRadioVersion", Array.Empty<object>() },
        { PhoneBridge.VibrationEffectClass, "createPredefined", new object[] { 2 } },
        { PhoneBridge.VibrationEffectClass, "createOneShot", new object[] { 20, 40 } },
        { PhoneBridge.VibrationEffectClass, "createOneShot", new object[] { 20L, 0 } },
        { PhoneBridge.VibrationEffectClass, "createWaveform", new object[] { new long[] { 0, 20 }, new[] { 0 }, -1 } },
        { PhoneBridge.VibrationEffectClass, "createWaveform", new object[] { new long[] { 0, 20 }, 5 } },
    };

    [Theory]
    [MemberData(nameof(UnknownRequests))]
    public void An_unknown_or_ill_formed_request_is_recorded_logged_once_and_answered_with_null(string className, string method, object[] args)
    {
        // Android has all the listed methods by API level 30, so the null answers do not come from
        // the phone being too old.
        var bridge = new PhoneBridge(new DeviceProfile { ApiLevel = 30 });
        using var log = new LogCapture();
        var handle = bridge.GetClass(className);

        var first = handle.CallStatic<PhoneObject>(method, args);
        var second = handle.CallStatic<PhoneObject>(method, args);

        Assert.Null(first);
        Assert.Null(second);
        Assert.Equal(2, bridge.Calls.Count(c => c.ClassName == className && c.Member == method));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(method));
    }

    [Fact]
    public void A_plain_vibration_given_an_int_instead_of_a_long_does_not_vibrate()
    {
        var bridge = new PhoneBridge();
        var heard = new List<VibrationRequest>();
        bridge.Vibrated += heard.Add;

        PhoneBridgeVibrationTests.Vibrator(bridge)!.Call("vibrate", 20);

        Assert.Empty(heard);
        // The refused call is still recorded, as the last entry and with its argument.
        Assert.Equal(20, bridge.Calls[^1].Args[0]);
    }

    [Fact]
    public void Unknown_fields_and_methods_answer_the_default_of_the_type_asked_for()
    {
        var bridge = new PhoneBridge();
        var activity = bridge.GetClass(PhoneBridge.PlayerActivityClass).GetStatic<PhoneObject>("currentActivity")!;

        Assert.Equal(0, bridge.GetClass("android.os.Build$VERSION").GetStatic<int>("SDK_INT"));
        Assert.False(activity.Call<bool>("isFinishing"));
        Assert.Null(activity.Get<string>("packageName"));
        Assert.Null(activity.Call<PhoneObject>("getSystemService", "camera"));
        // The cast passes null as one argument; a bare null could be taken as the whole argument
        // array.
        Assert.Null(activity.Call<PhoneObject>("getSystemService", (object?)null));
        Assert.Equal(PhoneCallKind.Get, bridge.Calls.Single(c => c.Member == "packageName").Kind);
    }
}
