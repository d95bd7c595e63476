/*
 * Checks what DataFolderLock.Acquire does when a folder, link or pipe sits at the lock file's
 * path, and what a normal acquire leaves on disk. Each test works in its own TempFolder, since
 * xUnit builds a new instance per test and disposes it afterwards. The first test plants the
 * obstacle before acquiring, then reads the cause from the exception's message.
 */
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>
/// What stands where the lock file should be is named as the cause of a refused start, rather than a folder
/// that is writable being called unwritable, and nothing planted there is opened through.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string LockFile => folder.Combine(DataFolderLock.FileName);

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("symbolic link", "symbolic link")]
    [InlineData("named pipe", "not a regular file")]
    public void Something_other_than_a_file_in_place_of_the_lock_is_named_as_the_cause(string planted, string cause)
    {
        if (OperatingSystem.IsWindows()) return;
        string target = folder.Combine("elsewhere");
        File.WriteAllText(target, "not the game's");
        switch (planted)
        {
            case "folder":
                Directory.CreateDirectory(LockFile);
                break;
            case "symbolic link":
                File.CreateSymbolicLink(LockFile, target);
                break;
            default:
                // The wait matters: Acquire must find the pipe already in place, or it would meet
                // an empty path and succeed.
                System.Diagnostics.Process.Start("mkfifo", [LockFile])!.WaitForExit();
                break;
        }

        var refused = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(folder.Path));

        Assert.Contains(LockFile, refused.Message);
        Assert.Contains(cause, refused.Message);
        Assert.DoesNotContain("not writable", refused.Message);
        // For the symbolic link this shows that the refusal came without writing through the link
        // to the file it points at.
        Assert.Equal("not the game's", File.ReadAllText(target));
    }

    [Fact]
    public void Taking_the_lock_leaves_nothing_but_the_lock_file_behind()
    {
        // Checked while held and again after release, because disposing the lock leaves its file
        // in the folder.
        using (DataFolderLock.Acquire(folder.Path))
            Assert.Equal(new[] { DataFolderLock.FileName }, folder.FilesMatching("*"));

        Assert.Equal(new[] { DataFolderLock.FileName }, folder.FilesMatching("*"));
    }
}
