namespace Popcrew.Engine.Phone;

/// <summary>One request that reached the phone bridge: which class, which member, with which arguments.</summary>
public sealed record PhoneCall(PhoneCallKind Kind, string ClassName, string Member, IReadOnlyList<object?> Args)
{
    public override string ToString() => $"{Kind} {ClassName}.{Member}({string.Join(", ", Args.Select(Describe))})";

    private static string Describe(object? arg) => arg switch
    {
        null => "null",
        long[] longs => "[" + string.Join(", ", longs) + "]",
        int[] ints => "[" + string.Join(", ", ints) + "]",
        long l => l + "L",
        _ => arg.ToString() ?? "",
    };
}
