using Popcrew.Engine.UI;
using Popcrew.Game.Pause;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>The dims a wide window carries on across the world beside the play area: panels' backdrops and nothing else.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class UiDimTests
{
    [Fact]
    public void Only_the_pause_panels_backdrop_counts_as_a_dim_and_only_while_paused()
    {
        var host = PlayedPictures.Played(level: 3, frames: 90);
        var screen = host.Scene.Screen;
        Assert.Empty(Dims(host.Scene.GetSystem<UiSystem>()!, screen.Width, screen.Height));

        host.Scene.FindComponent<PauseMenu>()!.Pause();
        host.Step();

        Assert.Equal(["PausePanel"], Dims(host.Scene.GetSystem<UiSystem>()!, screen.Width, screen.Height));
    }

    private static List<string> Dims(UiSystem ui, int width, int height) =>
        ui.DrawList.Refresh().Where(item => UiPainter.IsDim(item, width, height)).Select(item => item.Graphic.Name).ToList();
}
