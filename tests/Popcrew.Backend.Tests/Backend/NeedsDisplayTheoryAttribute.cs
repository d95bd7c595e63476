namespace Popcrew.Backend.Tests.Backend;

/// <summary>A table of cases that each open a window: skipped, with the reason, where no display with OpenGL answers.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (DisplayProbe.WhyNoWindow() is { } reason) Skip = reason + " (run the tests under xvfb-run to compare pictures)";
    }
}
