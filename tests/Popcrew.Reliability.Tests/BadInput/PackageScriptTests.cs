/*
 * Runs the repository's own make-packages script under bash and checks how it turns down bad
 * arguments. The constructor builds a throwaway git repository with a copy of the script, a stub
 * publish profile and an empty commit. xUnit makes a new instance for each case, so a tag set in
 * one case is not seen by the next. The tests call Package for the exit code and both output
 * streams, while Git prepares the repository and fails the test when git itself fails.
 */
using System.Diagnostics;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// The players' package script refuses in one line, before it builds anything, a tag that is not a plain
/// version (it would end up in file names, the build's properties and the README's text) and an option
/// without its value. Each case runs a copy of the script in a small repository of its own.
/// </summary>
public sealed class PackageScriptTests : IDisposable
{
    private readonly TempFolder repo = new("package-script");

    public PackageScriptTests()
    {
        string script = repo.Combine("tools", "package", "make-packages");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.Copy(Path.Combine(RepositoryPaths.Root, "tools", "package", "make-packages"), script);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string profile = repo.Combine("src", "Popcrew", "Properties", "PublishProfiles", "linux-x64.pubxml");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        File.WriteAllText(profile, "<Project />");
        Git("init", "-q");
        // A tag needs a commit to point at, and an empty one is enough. The identity is given on
        // the command line so that the commit works on a machine with no git user set up.
        Git("-c", "user.name=t", "-c", "user.email=t@example.invalid", "commit", "-q", "--allow-empty", "-m", "start");
    }

    public void Dispose() => repo.Dispose();

    [Theory]
    [InlineData("v1.0/rc1")]
    [InlineData("v2&x")]
    [InlineData("v3;DebugType=full")]
    [InlineData("v1.2")]
    [InlineData("release-7")]
    public void A_tag_that_is_no_plain_version_is_refused_in_one_line_before_anything_is_built(string tag)
    {
        Git("tag", tag);

        var (exit, output, errors) = Package("--out", repo.Combine("dist"), "linux-x64");

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        // Dropping empty entries keeps the newline that ends the message from counting as a second
        // line.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{tag}' is not a version", line);
        Assert.False(Directory.Exists(repo.Combine("dist")), "a refused run made its output folder");
    }

    [Theory]
    [InlineData("--out")]
    [InlineData("--out|")]
    [InlineData("--out|--help")]
    public void An_option_without_its_value_is_refused_in_one_line(string args)
    {
        // The bar separates arguments: "--out" gives one, "--out|" gives the option and an empty
        // string, and "--out|--help" gives the option followed by another option.
        var (exit, _, errors) = Package(args.Split('|'));

        Assert.Equal(2, exit);
        Assert.Equal("make-packages: --out needs a folder after it", errors.Trim());
    }

    private (int Exit, string Output, string Errors) Package(params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(repo.Combine("tools", "package", "make-packages"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read here. Reading
        // one to its end before starting on the other could hang, because the script blocks once
        // the unread pipe is full.
        var output = run.StandardOutput.ReadToEndAsync();
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        return (run.ExitCode, output.Result, errors);
    }

    private void Git(params string[] args)
    {
        var start = new ProcessStartInfo("git") { WorkingDirectory = repo.Path, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var git = Process.Start(start)!;
        git.WaitForExit();
        Assert.True(git.ExitCode == 0, $"git {string.Join(' ', args)}: {git.StandardError.ReadToEnd()}");
    }
}
