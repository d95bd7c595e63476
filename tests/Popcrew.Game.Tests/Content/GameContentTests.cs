/*
 * Checks what GameContent accepts, both when loaded from a folder and when constructed directly.
 * The folder tests write files into an empty temporary directory that is made anew for each test
 * and deleted afterwards. Levels and pool pieces are handed in as templates, so no level files are
 * needed.
 */
using Popcrew.Engine.Scene;
using Popcrew.Game.Building;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Content;

public sealed class GameContentTests : IDisposable
{
    private readonly TempFolder temp = new("content");
    private readonly string folder;

    public GameContentTests()
    {
        folder = temp.Combine("content");
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Loading_reads_the_tuning_of_the_folder_and_asks_the_level_loader_for_the_same_folder()
    {
        File.Copy(ShippedContent.TuningFile, Path.Combine(folder, TuningLoader.FileName));
        ShippedContent.CopyStringsTo(folder);
        // Stays null unless Load calls the delegate, so the comparison below fails both for a
        // wrong folder and for a loader that is never asked.
        string? askedFor = null;

        var content = GameContent.Load(folder, dir =>
        {
            askedFor = dir;
            return BootedGame.LevelTemplates("Level1").Select(LevelSource.Of).ToList();
        }, BootedGame.PlaceholderPieces());

        Assert.Equal(folder, askedFor);
        Assert.Equal(ShippedContent.Tuning.Run, content.Tuning.Run);
        Assert.Equal(ShippedContent.Tuning.Upgrade, content.Tuning.Upgrade);
        Assert.Equal("Level1", Assert.Single(content.Levels).Name);
        Assert.Equal(ShippedContent.Strings.Languages, content.Strings.Languages);
    }

    [Fact]
    public void A_bad_tuning_file_stops_the_load_naming_the_file_as_the_content_folder_sees_it()
    {
        // An empty object is valid JSON, so the failure comes from absent sections, of which the
        // assertion looks for one. No string tables are copied here, and the tuning problem must
        // be reported all the same.
        File.WriteAllText(Path.Combine(folder, TuningLoader.FileName), "{}");

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder, _ => BootedGame.LevelTemplates("Level1").Select(LevelSource.Of).ToList(), BootedGame.PlaceholderPieces()));

        Assert.Contains("content/tuning.json: $.run: missing", error.Problems);
    }

    [Fact]
    public void A_game_without_levels_does_not_start()
    {
        var error = Assert.Throws<ContentException>(() => new GameContent(ShippedContent.Tuning, Array.Empty<GameObject>(), BootedGame.PlaceholderPieces()));

        Assert.Contains("no level templates", error.Message);
    }

    [Fact]
    public void A_pool_piece_must_bear_its_pool_key_as_its_name()
    {
        // Every template takes its key as its name except the one for Rate, so the message has to
        // single out that pair.
        var pieces = PoolTemplates.From(key => GameObject.CreateTemplate(key == NameCode.Rate ? "FireRatePickup" : key));

        var error = Assert.Throws<ContentException>(() => new GameContent(ShippedContent.Tuning, BootedGame.LevelTemplates("Level1"), pieces));

        Assert.Contains("\"Rate\" is named \"FireRatePickup\"", error.Message);
    }
}
