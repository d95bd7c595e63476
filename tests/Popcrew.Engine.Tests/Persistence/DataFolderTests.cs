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
    [InlineData("", "/xdg/data", "/home/ada", "/xdg/data/Popcrew")]
    [InlineData("", null, "/home/ada", "/home/ada/.local/share/Popcrew")]
    [InlineData("", "", "/home/ada", "/home/ada/.local/share/Popcrew")]
    [InlineData("", "relative/data", "/home/ada", "/home/ada/.local/share/Popcrew")]
    [InlineData("--data-dir /srv/saves", "/xdg/data", "/home/ada", "/srv/saves")]
    [InlineData("--headless --data-dir /srv/saves --seed 3", null, null, "/srv/saves")]
    [InlineData("--data-dir /srv/saves/../other", null, "/home/ada", "/srv/other")]
    public void The_folder_comes_from_the_option_then_XDG_DATA_HOME_then_the_home_folder(string args, string? xdg, string? home, string expected)
    {
        var result = DataFolder.Resolve(Split(args), Env(xdg, home));

        Assert.True(result.IsUsable, result.Error);
        Assert.Equal(expected, result.Path);
    }

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_working_folder()
    {
        var result = DataFolder.Resolve(["--data-dir", "saves"], Env(null, "/home/ada"));

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), result.Path);
    }

    [Theory]
    [InlineData("--data-dir", "/home/ada", "--data-dir")]
    [InlineData("--data-dir \"\"", "/home/ada", "--data-dir")]
    [InlineData("", null, "HOME")]
    public void A_folder_that_cannot_be_worked_out_is_reported_in_one_message(string args, string? home, string mentioned)
    {
        var result = DataFolder.Resolve(Split(args), Env(null, home));

        Assert.False(result.IsUsable);
        Assert.Contains(mentioned, result.Error);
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

    private static string[] Split(string args) =>
        args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a).ToArray();
}
