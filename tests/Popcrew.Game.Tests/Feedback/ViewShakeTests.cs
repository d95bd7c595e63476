/*
 * Checks ViewShake, which turns vibrations and punches into an offset of the drawn view. Offset
 * takes the time, the strength at which the phone is vibrating and the window height, so the tests
 * need no running game and simply pass the times they want. A kick starts counting at the first
 * Offset call after it, which is why tests ask for a start time before they judge the end.
 */
using System.Numerics;
using Popcrew.Engine.Phone;
using Popcrew.Game.Feedback;

namespace Popcrew.Game.Tests.Feedback;

public class ViewShakeTests
{
    private const float Height = 960f;

    [Fact]
    public void AStillPhoneLeavesTheViewStill()
    {
        var shake = new ViewShake();

        Assert.Equal(Vector2.Zero, shake.Offset(1f, 0f, Height));
    }

    [Fact]
    public void AVibrationThroughThePhoneKicksTheViewAndTheKickDiesAway()
    {
        var bridge = new PhoneBridge();
        var shake = new ViewShake();
        shake.Attach(bridge);

        // Takes the whole route from phone call to view: the bridge reports the vibration and the
        // attached shake picks it up.
        Vibrator(bridge).Call("vibrate", 20L);

        float peak = LargestOffset(shake, 5f, 5f + 0.05f);
        Assert.InRange(peak, 1f, ViewShake.MaxPixels * 1.5f);
        Assert.Equal(Vector2.Zero, shake.Offset(5f + ViewShake.MinimumKickSeconds + 0.01f, 0f, Height));
    }

    [Fact]
    public void ADetachedBridgeNoLongerShakesTheView()
    {
        var bridge = new PhoneBridge();
        var shake = new ViewShake();
        shake.Attach(bridge);
        // Attaching null lets go of the earlier bridge, so its vibrations no longer arrive.
        shake.Attach(null);

        Vibrator(bridge).Call("vibrate", 200L);

        Assert.Equal(Vector2.Zero, shake.Offset(1f, 0f, Height));
    }

    [Fact]
    public void HarderAndLongerVibrationsShakeHarder()
    {
        float soft = Peak(VibrationRequest.OneShot(40, 60));
        float hard = Peak(VibrationRequest.OneShot(40, 255));
        float hardAndLong = Peak(VibrationRequest.OneShot(300, 255));

        // The amplitudes are 60 and 255, a ratio of 4.25, and the shake has to grow by more than a
        // factor of two.
        Assert.True(hard > 2f * soft);
        Assert.True(hardAndLong > hard);
    }

    [Fact]
    public void ALongVibrationShakesUntilItEnds()
    {
        var shake = new ViewShake();
        shake.Kick(VibrationRequest.OneShot(500));

        // The kick begins at the first frame drawn after the vibration.
        shake.Offset(10f, 0f, Height);
        // 500 ms from the start at 10 s end at 10.5 s, so the view still moves at 10.4 s and is at
        // rest at 10.51 s.
        Assert.True(LargestOffset(shake, 10.4f, 10.45f) > 0f);
        Assert.Equal(Vector2.Zero, shake.Offset(10.51f, 0f, Height));
    }

    [Fact]
    public void APatternKeepsTheViewTremblingWhileThePhoneSaysItVibrates()
    {
        var shake = new ViewShake();

        // No kick is given: the strength of 0.5 alone moves the view, and it stops as soon as that
        // is 0.
        Assert.True(shake.Offset(3f, 0.5f, Height).Length() > 0f);
        Assert.Equal(Vector2.Zero, shake.Offset(3.1f, 0f, Height));
    }

    [Fact]
    public void TheShakeGrowsWithTheWindow()
    {
        var shake = new ViewShake();

        var small = shake.Offset(2.3f, 1f, 480f);
        var large = shake.Offset(2.3f, 1f, 1920f);

        // 1920 / 480 is 4, so at the same time and strength the offset must be four times as long.
        Assert.Equal(4f * small.Length(), large.Length(), 0.01f);
    }

    [Fact]
    public void APunchThrowsTheViewDownAtOnceAndSpringsHome()
    {
        var shake = new ViewShake();
        shake.Punch(1f);

        var first = shake.Offset(4f, 0f, Height);

        Assert.Equal(0f, first.X);
        // A full punch reaches MaxPixels on its first frame at this height, straight down, as
        // positive Y points downwards.
        Assert.Equal(ViewShake.MaxPixels, first.Y, 0.01f);
        Assert.True(shake.Offset(4.05f, 0f, Height).Y < first.Y);
        Assert.Equal(Vector2.Zero, shake.Offset(4f + ViewShake.PunchSeconds, 0f, Height));
    }

    private static float Peak(VibrationRequest request)
    {
        // A new shake for each request keeps an earlier kick from adding to this one.
        var shake = new ViewShake();
        shake.Kick(request);
        return LargestOffset(shake, 7f, 7.03f);
    }

    private static float LargestOffset(ViewShake shake, float from, float to)
    {
        float largest = 0f;
        // Steps by a millisecond because the offset swings, and a single sample could fall near
        // zero. The first sample also starts a waiting kick at the given time.
        for (float t = from; t <= to; t += 0.001f) largest = MathF.Max(largest, shake.Offset(t, 0f, Height).Length());
        return largest;
    }

    private static PhoneObject Vibrator(PhoneBridge bridge)
    {
        // Fetches the vibrator as a phone app would, from the current activity's system services,
        // so the bridge itself is under test too.
        var activity = bridge.GetClass(PhoneBridge.PlayerActivityClass).GetStatic<PhoneObject>("currentActivity");
        return activity!.Call<PhoneObject>("getSystemService", "vibrator")!;
    }
}
