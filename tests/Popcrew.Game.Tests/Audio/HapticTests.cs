/*
 * Checks which Android vibration calls each haptic level leads to, and how the device model is
 * read. VibrationFixture poses as a phone with a chosen API level, system description, model or
 * missing vibrator, and records the calls as text along with the vibrations played.
 * VibratorManager is static, so each test creates its fixture before triggering and disposes of it
 * at the end.
 */
using Popcrew.Game.Audio;

namespace Popcrew.Game.Tests.Audio;

public sealed class HapticTests
{
    private const string Effect = "android.os.VibrationEffect";
    private const string Vibrator = "android.os.Vibrator";

    /// <summary>
    /// Single pulses pair a length in milliseconds with a strength of up to 255. Waveforms
    /// alternate pause and pulse: [0, 20, 20, 80] starts at once, buzzes 20 ms, rests 20 ms and
    /// buzzes 80 ms, with strength 0 in the rests. The final -1 means no repeat.
    /// </summary>
    [Theory]
    [InlineData(0, "createOneShot(20L, 40)")]
    [InlineData(1, "createOneShot(20L, 40)")]
    [InlineData(2, "createOneShot(40L, 120)")]
    [InlineData(3, "createOneShot(80L, 255)")]
    [InlineData(4, "createWaveform([0, 20, 20, 80], [0, 40, 0, 255], -1)")]
    [InlineData(5, "createWaveform([0, 80, 20, 40], [0, 255, 0, 120], -1)")]
    [InlineData(6, "createWaveform([0, 40, 20, 40, 20, 80, 20, 20], [0, 120, 0, 120, 0, 255, 0, 40], -1)")]
    public void Each_level_asks_a_recent_phone_for_its_effect_and_plays_it(int level, string effectCall)
    {
        using var phone = new VibrationFixture(apiLevel: 30);

        VibratorManager.Trigger(level);

        Assert.Equal(new[] { $"CallStatic {Effect}.{effectCall}", $"Call {Vibrator}.vibrate({Effect})" }, phone.ServiceCalls);
        Assert.Single(phone.Vibrations);
    }

    /// <summary>
    /// VibrationEffect came with API 26, so at 25 the same timings go straight to vibrate and the
    /// strengths are dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "vibrate(20L)")]
    [InlineData(1, "vibrate(20L)")]
    [InlineData(2, "vibrate(40L)")]
    [InlineData(3, "vibrate(80L)")]
    [InlineData(4, "vibrate([0, 20, 20, 80], -1)")]
    [InlineData(5, "vibrate([0, 80, 20, 40], -1)")]
    [InlineData(6, "vibrate([0, 40, 20, 40, 20, 80, 20, 20], -1)")]
    public void A_phone_below_api_26_gets_plain_pulses_and_bare_patterns(int level, string call)
    {
        using var phone = new VibrationFixture(apiLevel: 25);

        VibratorManager.Trigger(level);

        Assert.Equal(new[] { $"Call {Vibrator}.{call}" }, phone.ServiceCalls);
        Assert.Single(phone.Vibrations);
    }

    [Fact]
    public void The_success_waveform_reaches_the_phone_with_its_strengths()
    {
        using var phone = new VibrationFixture(apiLevel: 30);

        AndroidTaptic.Haptic(HapticTypes.Success);

        var played = Assert.Single(phone.Vibrations);
        Assert.Equal(new long[] { 0, 20, 20, 80 }, played.Pattern);
        Assert.Equal(new[] { 0, 40, 0, 255 }, played.Amplitudes);
        Assert.Equal(-1, played.Repeat);
    }

    [Fact]
    public void A_level_with_no_haptic_kind_does_nothing()
    {
        using var phone = new VibrationFixture();

        // Levels run from 0 to 6, so 7 is the first one past the end.
        VibratorManager.Trigger(7);

        Assert.Empty(phone.ServiceCalls);
        Assert.Empty(phone.Vibrations);
    }

    [Fact]
    public void A_system_description_without_an_api_level_falls_back_to_plain_pulses_and_says_so_once()
    {
        using var sink = new LogCapture();
        using var phone = new VibrationFixture(operatingSystem: "Desktop Linux");

        VibratorManager.Trigger(0);
        VibratorManager.Trigger(3);

        Assert.Equal(new[] { $"Call {Vibrator}.vibrate(20L)", $"Call {Vibrator}.vibrate(80L)" }, phone.ServiceCalls);
        // Two triggers have run by now, yet the missing API level is reported a single time.
        Assert.Single(sink.Lines, l => l.Message.Contains("no API level"));
    }

    [Fact]
    public void A_phone_without_a_vibrator_stays_still_without_failing()
    {
        using var phone = new VibrationFixture(hasVibrator: false);

        for (int level = 0; level <= 6; level++) VibratorManager.Trigger(level);

        Assert.Empty(phone.Vibrations);
        // The text matches calls on the vibrator itself. Building an effect is logged as
        // CallStatic, so it would not fail this check.
        Assert.DoesNotContain(phone.ServiceCalls, c => c.StartsWith($"Call {Vibrator}"));
    }

    [Fact]
    public void The_service_is_looked_up_once_per_run()
    {
        using var phone = new VibrationFixture();

        VibratorManager.Trigger(0);
        VibratorManager.Trigger(4);

        // Levels 0 and 4 take different routes, a single pulse and a pattern, and must share one
        // looked-up service.
        Assert.Single(phone.Bridge.Calls, c => c.Member == "getSystemService");
        Assert.Equal(2, phone.Vibrations.Count);
    }

    /// <summary>
    /// The number before the comma decides for iPhones: 9 and 10 have the engine, 8 does not. An
    /// iPad has none, whatever its number.
    /// </summary>
    [Theory]
    [InlineData("iPhone9,1", true)]
    [InlineData("iPhone10,3", true)]
    [InlineData("iPhone8,4", false)]
    [InlineData("iPad8,1", false)]
    [InlineData("Popcrew Desktop", false)]
    [InlineData("Pixel", false)]
    public void The_device_model_tells_a_taptic_engine(string model, bool taptic)
    {
        using var phone = new VibrationFixture(model: model);

        Assert.Equal(taptic, VibratorManager.IsTapticEngine());
        Assert.Equal(model.Contains("iPad"), VibratorManager.IsiPad());
    }
}
