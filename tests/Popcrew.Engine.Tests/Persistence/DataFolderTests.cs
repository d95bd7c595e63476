using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static Func<string, string?> Env(string? xdgDataHome, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdgDataHome,
        "HOME" => home,
        _ => null,
    };

    [Theory]
    [InlineData("/xdg/data", "/home/ada", "/xdg/data/Popcrew")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/Popcrew")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/Popcrew")]
    [InlineData("relative/data", "/home/ada", "/home/ada/.local/share/Popcrew")]
    public void The_usual_folder_comes_from_XDG_DATA_HOME_then_the_home_folder(string? xdg, string? home, string expected)
    {
        var result = DataFolder.Default(Env(xdg, home));

        Assert.True(result.IsUsable, result.Error);
        Assert.Equal(expected, result.Path);
    }

    [Fact]
    public void Without_HOME_or_XDG_DATA_HOME_the_message_says_which_variables_are_missing()
    {
        var result = DataFolder.Default(Env(null, null));

        Assert.False(result.IsUsable);
        Assert.Contains("HOME", result.Error);
        Assert.Contains("--data-dir", result.Error);
    }

    [Fact]
    public void Create_makes_missing_parents_and_leaves_nothing_behind()
    {
        string target = folder.Combine("a", "b", "Popcrew");

        var result = DataFolder.Create(target);

        Assert.True(result.IsUsable, result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(target));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_with_its_path()
    {
        File.WriteAllText(folder.Combine("occupied"), "");
        string target = folder.Combine("occupied", "Popcrew");

        var result = DataFolder.Create(target);

        Assert.False(result.IsUsable);
        Assert.Contains(target, result.Error);
        Assert.Contains("cannot create", result.Error);
    }

    [Fact]
    public void A_read_only_folder_is_reported_as_not_writable()
    {
        if (!TempFolder.TryMakeReadOnly(folder.Path)) return;

        var result = DataFolder.Create(folder.Path);

        Assert.False(result.IsUsable);
        Assert.Contains("not writable", result.Error);
    }
}
