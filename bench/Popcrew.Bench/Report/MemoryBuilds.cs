namespace Popcrew.Bench.Report;

/// <summary>
/// The two programs the memory rows set side by side, started the same way on the same runtime: the players'
/// package beside the render check published like it, or, where either could not be built, both Release dlls
/// through <c>dotnet</c>. <see cref="HowRun"/> goes into the rows' text so a reader knows which was measured.
/// </summary>
public sealed record MemoryBuilds(string Game, string Bare, string HowRun)
{
    public static MemoryBuilds Choose(string gameDll, string? package, string renderCheckDll, string? renderCheckPackage) =>
        package != null && renderCheckPackage != null
            ? new MemoryBuilds(package, renderCheckPackage, "the players' package, as they run it")
            : new MemoryBuilds(gameDll, renderCheckDll, "`dotnet Popcrew.dll`: the players' package was not built here");
}
