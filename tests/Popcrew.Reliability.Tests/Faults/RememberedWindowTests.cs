using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// A remembered window (window.json) with sizes or places no screen has, as a hand edit or a damaged file
/// leaves them, opens a window on the screen there is: the game starts and draws, every time.
/// </summary>
[Collection(nameof(RememberedWindowTests))]
public sealed class RememberedWindowTests : IDisposable
{
    private readonly TempFolder scratch = new("remembered-window");

    public void Dispose() => scratch.Dispose();

    [NeedsTheory(Need.VirtualDisplay)]
    [InlineData("""{"width":2147483647,"height":2147483647}""")]
    [InlineData("""{"width":2147483647,"height":2147483647,"fullscreen":true}""")]
    [InlineData("""{"width":60000,"height":60000}""")]
    [InlineData("""{"width":540,"height":960,"x":2147483647,"y":-2147483648}""")]
    public void A_remembered_window_larger_than_any_screen_opens_on_the_screen_there_is(string remembered)
    {
        string data = scratch.Combine("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "window.json"), remembered);
        string shot = scratch.Combine("shot.png");

        using var game = GameProcess.RunInWindow("--data-dir", data, "--screenshot", shot, "--screenshot-at", "0.5");

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {string.Join(" | ", game.Errors.TakeLast(3))}");
        Assert.True(File.Exists(shot), "the window never drew");
    }
}
