namespace Popcrew.Testing;

/// <summary>A theory that is skipped, with the reason, on a machine without what it needs.</summary>
public sealed class NeedsTheoryAttribute : TheoryAttribute
{
    public NeedsTheoryAttribute(Need needs)
    {
        if (TestMachine.Missing(needs) is { } reason) Skip = reason;
    }
}
