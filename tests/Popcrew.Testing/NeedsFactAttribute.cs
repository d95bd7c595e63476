namespace Popcrew.Testing;

/// <summary>A fact that is skipped, with the reason, on a machine without what it needs.</summary>
public sealed class NeedsFactAttribute : FactAttribute
{
    public NeedsFactAttribute(Need needs)
    {
        if (TestMachine.Missing(needs) is { } reason) Skip = reason;
    }
}
