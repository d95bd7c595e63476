/*
 * Exercises ScreenShot through scripted clicks and keys, or by calling Shoot directly, with a
 * capture back end that only records the paths it is given. The data path points into a temporary
 * folder, so the folders made and the names chosen can be checked there. Press and MiddleClick
 * step the host themselves, because input is seen only when a frame runs.
 */
using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Game.Devtools;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Devtools;

public sealed class ScreenShotTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly TempFolder shots = new("shots");
    private readonly List<string> captured = new();
    private readonly LogCapture log = new();
    private readonly ScreenShot shot;

    public ScreenShotTests()
    {
        shot = game.Add<ScreenShot>("Tools");
        // The folder name at the end matters: shots then go to Popcrew_Screenshot beside Assets,
        // not inside it.
        shot.dataPath = shots.Path + "/Assets";
        shot.capture = new RecordingCapture(captured);
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
        shots.Dispose();
    }

    [Fact]
    public void The_middle_button_files_shots_by_screen_size_under_fresh_names()
    {
        shot.usingSingleScreenShot = true;

        MiddleClick();
        MiddleClick();
        game.Host.Scripted.Resize(1080, 1920);
        // A frame runs between the resize and the click, so the shot is filed under the new size.
        game.Host.Step();
        MiddleClick();

        string folder = shots.Path + "/Popcrew_Screenshot/540x960";
        // RecordingCapture writes nothing to disk, so a folder that exists here was made by
        // ScreenShot itself.
        Assert.True(Directory.Exists(folder));
        Assert.True(Directory.Exists(shots.Path + "/Popcrew_Screenshot/1080x1920"));
        Assert.Equal(3, captured.Count);
        Assert.All(captured.Take(2), path => Assert.Equal(folder, Path.GetDirectoryName(path)));
        Assert.NotEqual(captured[0], captured[1]);
        // The name is the screen size followed by a GUID in its 8-4-4-4-12 form, which keeps two
        // shots of one size apart.
        Assert.Matches(@"/540x960_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\.png$", captured[0]);
        Assert.StartsWith(shots.Path + "/Popcrew_Screenshot/1080x1920/1080x1920_", captured[2]);
        Assert.Contains("***Screenshot" + Path.GetFileName(captured[0]) + "***", log.Messages);
    }

    [Fact]
    public void The_middle_button_takes_no_shot_unless_single_shots_are_on()
    {
        MiddleClick();

        Assert.Empty(captured);
    }

    [Fact]
    public void A_data_path_without_an_assets_folder_is_used_as_it_stands()
    {
        shot.dataPath = shots.Path + "/shots";

        shot.Shoot();

        // The shot lands directly in the given path, with neither the Popcrew_Screenshot nor the
        // size folder added.
        Assert.Equal(shots.Path + "/shots", Path.GetDirectoryName(Assert.Single(captured)));
    }

    [Fact]
    public void Space_stops_game_time_and_A_lets_it_run_again()
    {
        Press(Key.Space);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        double stoppedAt = game.Scene.Time.Time;
        game.Host.StepFrames(5);
        // Exact equality holds because a time scale of 0 adds nothing to game time, however many
        // frames run.
        Assert.Equal(stoppedAt, game.Scene.Time.Time);

        Press(Key.A);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void While_shooting_every_key_and_button_is_ignored()
    {
        shot.isShooting = true;
        shot.usingSingleScreenShot = true;

        Press(Key.Space);
        MiddleClick();

        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.Empty(captured);
    }

    [Fact]
    public void Without_a_capture_back_end_a_shot_only_says_it_cannot_be_taken()
    {
        shot.capture = UnavailableScreenCapture.Instance;

        shot.Shoot();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unavailable"));
    }

    private void Press(Key key)
    {
        game.Host.Scripted.PressKey(key);
        game.Host.Step();
    }

    private void MiddleClick()
    {
        // Button 2 is the middle one. Press and release each get a frame of their own, so a second
        // call counts as a new click.
        game.Host.Scripted.PointerDown(10f, 10f, button: 2);
        game.Host.Step();
        game.Host.Scripted.PointerUp(10f, 10f, button: 2);
        game.Host.Step();
    }

    private sealed class RecordingCapture(List<string> into) : IScreenCapture
    {
        public void CaptureToPng(string filePath) => into.Add(filePath);
    }
}
