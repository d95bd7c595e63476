namespace Popcrew.Backend.Tests.Backend;

/// <summary>A test that opens a window: skipped, with the reason, where no display with OpenGL answers.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (DisplayProbe.WhyNoWindow() is { } reason) Skip = reason + " (run the tests under xvfb-run to compare pictures)";
    }
}
