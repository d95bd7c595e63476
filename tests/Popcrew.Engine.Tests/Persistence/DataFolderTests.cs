/*
 * Covers two steps towards a usable data folder: DataFolder.Default picks a path from environment
 * variables and platform, and DataFolderLock.Acquire creates that folder and takes the lock in it.
 * The path tests pass in a lookup function, so they neither read the real environment nor touch
 * the disk. The lock tests work under a TempFolder and expect DataFolderUnusableException, with
 * the path in its message, when the folder cannot be made or written.
 */
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds the variable lookup handed to DataFolder.Default. HOME and USERPROFILE share one
    /// value, so a row need not care which of them a platform reads, and other names answer null as
    /// unset variables do.
    /// </summary>
    private static Func<string, string?> Env(string? xdgDataHome, string? home, string? localAppData = null) => name => name switch
    {
        "XDG_DATA_HOME" => xdgDataHome,
        "HOME" or "USERPROFILE" => home,
        "LOCALAPPDATA" => localAppData,
        _ => null,
    };

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset: "relative/data" with home "/home/ada"
    /// gives "/home/ada/.local/share/Popcrew". An absolute one also wins on macOS. Windows without
    /// LOCALAPPDATA falls back to AppData/Local under the home folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "/xdg/data", "/home/ada", null, "/xdg/data/Popcrew")]
    [InlineData(DesktopPlatform.Linux, null, "/home/ada", null, "/home/ada/.local/share/Popcrew")]
    [InlineData(DesktopPlatform.Linux, "", "/home/ada", null, "/home/ada/.local/share/Popcrew")]
    [InlineData(DesktopPlatform.Linux, "relative/data", "/home/ada", "/ignored", "/home/ada/.local/share/Popcrew")]
    [InlineData(DesktopPlatform.MacOS, null, "/Users/ada", null, "/Users/ada/Library/Application Support/Popcrew")]
    [InlineData(DesktopPlatform.MacOS, "/xdg/data", "/Users/ada", null, "/xdg/data/Popcrew")]
    [InlineData(DesktopPlatform.Windows, null, "/users/ada", "/users/ada/local", "/users/ada/local/Popcrew")]
    [InlineData(DesktopPlatform.Windows, null, "/users/ada", null, "/users/ada/AppData/Local/Popcrew")]
    public void The_usual_folder_comes_from_XDG_DATA_HOME_then_the_platforms_own_place(DesktopPlatform platform, string? xdg, string? home, string? localAppData, string expected)
    {
        var result = DataFolder.Default(Env(xdg, home, localAppData), platform);

        Assert.True(result.IsUsable, result.Error);
        Assert.Equal(expected, result.Path);
    }

    [Fact]
    public void Without_HOME_or_XDG_DATA_HOME_the_message_says_which_variables_are_missing()
    {
        var result = DataFolder.Default(Env(null, null), DesktopPlatform.Linux);

        Assert.False(result.IsUsable);
        Assert.Contains("HOME", result.Error);
        Assert.Contains("--data-dir", result.Error);
    }

    [Fact]
    public void Taking_the_lock_makes_missing_parents_and_leaves_only_the_lock_file()
    {
        string target = folder.Combine("a", "b", "Popcrew");

        using (DataFolderLock.Acquire(target))
        {
            // GetFileSystemEntries lists folders as well as files, so a stray subfolder would fail
            // this too.
            Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(target).Select(Path.GetFileName));
        }

        // Released and taken again: the file is the place of the lock, not the lock itself.
        using var again = DataFolderLock.Acquire(target);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_with_its_path()
    {
        // A regular file in the parent's place makes creating the folder fail whatever the rights
        // of the user running the test.
        File.WriteAllText(folder.Combine("occupied"), "");
        string target = folder.Combine("occupied", "Popcrew");

        var refusal = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(target));

        Assert.Contains(target, refusal.Message);
        Assert.Contains("cannot create", refusal.Message);
    }

    [NeedsFact(Need.FileModes)]
    public void A_read_only_folder_is_reported_as_not_writable()
    {
        TempFolder.MakeReadOnly(folder.Path);

        var refusal = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(folder.Path));

        Assert.Contains("not writable", refusal.Message);
        Assert.Contains(folder.Path, refusal.Message);
    }
}
