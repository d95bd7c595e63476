/*
 * Runs the level preview on files in a throw-away content folder and checks its exit code, its
 * printed lines and the picture it leaves. A file is written into the folder's levels directory
 * first, because the preview reports it by its place there. Result 0 goes with a written picture,
 * 1 with a broken level or a picture that cannot be saved.
 */
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Tests.Levels;
using Popcrew.Preview;
using Raylib_cs;

namespace Popcrew.Backend.Tests.Preview;

public sealed class LevelPreviewTests
{
    /// <summary>
    /// The cases are JSON cut off in the middle, an unknown kind, a twin id that no thing has, and
    /// a level without its finish, which is thing 4 after the four that Small lists.
    /// </summary>
    [Theory]
    [InlineData(null, "{ \"name\": ")]
    [InlineData("things[2].kind", "\"lava\"")]
    [InlineData("things[0].twin", "\"g9\"")]
    [InlineData("things[4]", null)]
    public void A_broken_file_gets_the_lines_of_validate_levels_and_no_picture(string? path, string? value)
    {
        using var folder = new PreviewFolder();
        // Without a path the value is the whole file; otherwise it replaces one place in the good
        // level.
        string json = path == null ? value! : LevelJson.Edit(PreviewFolder.Small, path, value);
        string file = folder.Write("level01.json", json);
        var validated = new StringWriter();
        var previewed = new StringWriter();

        int validation = LevelTemplates.ValidateAll(folder.LevelsDir, validated);
        int preview = LevelPreview.Run(file, folder.Picture("map.png"), previewed);

        Assert.Equal((1, 1), (validation, preview));
        // Both commands must print the same text, so an author sees one wording for a mistake
        // whichever is run.
        Assert.Equal(validated.ToString(), previewed.ToString());
        Assert.StartsWith("content/levels/level01.json: ", previewed.ToString());
        Assert.False(File.Exists(folder.Picture("map.png")));
    }

    [Fact]
    public void A_good_file_is_drawn_into_a_png_of_the_size_it_reports()
    {
        using var folder = new PreviewFolder();
        string file = folder.Write("level01.json", PreviewFolder.Small);
        var output = new StringWriter();

        int result = LevelPreview.Run(file, folder.Picture("map.png"), output);

        Assert.Equal(0, result);
        // LoadImage decodes into native memory without needing a window; the garbage collector
        // does not free it, hence the finally.
        var image = Raylib.LoadImage(folder.Picture("map.png"));
        try
        {
            Assert.Contains($"map of \"Small\", {image.Width}×{image.Height} px", output.ToString());
            Assert.StartsWith("content/levels/level01.json: ok, \"Small\", 20 m, 5 things", output.ToString());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("\"canyon\"", "content/levels/level02.json: plays in Red Rock Canyon")]
    [InlineData(null, "content/levels/level02.json: names no world; as level 2 of its folder it plays in Sunny Meadow")]
    public void The_preview_says_which_world_the_level_is_played_in(string? world, string line)
    {
        using var folder = new PreviewFolder();
        // This first file makes level02 the second of its folder, which decides the world when the
        // level names none.
        folder.Write("level01.json", LevelJson.Edit(PreviewFolder.Small, "name", "\"First\""));
        string file = folder.Write("level02.json", LevelJson.Edit(PreviewFolder.Small, "world", world));
        var output = new StringWriter();

        int result = LevelPreview.Run(file, folder.Picture("map.png"), output);

        Assert.Equal(0, result);
        // The line break is part of the search, so extra words after the expected line would fail
        // the test.
        Assert.Contains(line + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_named()
    {
        using var folder = new PreviewFolder();
        string file = folder.Write("level01.json", PreviewFolder.Small);
        var output = new StringWriter();
        // A file stands where the picture's folder would be made.
        string blocker = folder.Picture("blocker");
        File.WriteAllText(blocker, "");

        int result = LevelPreview.Run(file, Path.Combine(blocker, "map.png"), output);

        Assert.Equal(1, result);
        Assert.Contains("map.png cannot be written", output.ToString());
    }
}
