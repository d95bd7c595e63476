namespace Popcrew.Engine.Phone;

/// <summary>A handle to a phone-system object (the activity, the vibrator, an effect), for its methods and fields.</summary>
public sealed class PhoneObject
{
    private readonly PhoneBridge bridge;

    internal PhoneObject(PhoneBridge bridge, string className, VibrationRequest? effect = null)
    {
        this.bridge = bridge;
        ClassName = className;
        Effect = effect;
    }

    public string ClassName { get; }

    /// <summary>The vibration a vibration-effect object describes; null for other objects.</summary>
    public VibrationRequest? Effect { get; }

    public void Call(string method, params object?[] args) => bridge.Answer(PhoneCallKind.Call, ClassName, this, method, args);

    /// <summary>The method's answer, or the type's default when it answers nothing of that type.</summary>
    public T? Call<T>(string method, params object?[] args) => PhoneBridge.As<T>(bridge.Answer(PhoneCallKind.Call, ClassName, this, method, args));

    public T? Get<T>(string field) => PhoneBridge.As<T>(bridge.Answer(PhoneCallKind.Get, ClassName, this, field, Array.Empty<object?>()));

    public override string ToString() => ClassName;
}
