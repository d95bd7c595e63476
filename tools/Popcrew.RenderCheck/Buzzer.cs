using Popcrew.Engine.Phone;
using Popcrew.Engine.Scene;

namespace Popcrew.RenderCheck;

/// <summary>Asks the phone for a short buzz every second and a half, so the view's shake can be watched.</summary>
public sealed class Buzzer : Component
{
    private double next = 0.5;

    protected override void Update()
    {
        if (Scene.Time.UnscaledTime < next) return;
        next = Scene.Time.UnscaledTime + 1.5f;
        var bridge = PhoneSystem.For(Scene).Bridge;
        var activity = bridge.GetClass(PhoneBridge.PlayerActivityClass).GetStatic<PhoneObject>("currentActivity");
        activity?.Call<PhoneObject>("getSystemService", "vibrator")?.Call("vibrate", 120L);
    }
}
