namespace Popcrew.Engine.Phone;

/// <summary>A handle to a phone-system class by its full name, for its static fields and methods.</summary>
public sealed class PhoneClass
{
    private readonly PhoneBridge bridge;

    internal PhoneClass(PhoneBridge bridge, string name)
    {
        this.bridge = bridge;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The static field's value, or the type's default when the class has no such field of that type.</summary>
    public T? GetStatic<T>(string field) => PhoneBridge.As<T>(bridge.Answer(PhoneCallKind.GetStatic, Name, null, field, Array.Empty<object?>()));

    public void CallStatic(string method, params object?[] args) => bridge.Answer(PhoneCallKind.CallStatic, Name, null, method, args);

    public T? CallStatic<T>(string method, params object?[] args) => PhoneBridge.As<T>(bridge.Answer(PhoneCallKind.CallStatic, Name, null, method, args));

    public override string ToString() => Name;
}
