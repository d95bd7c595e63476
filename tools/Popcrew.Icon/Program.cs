using Popcrew.Backend;
using Raylib_cs;

// Writes the game's icon as a PNG for the players' packages: Popcrew.Icon FILE.
if (args is not [var path])
{
    Console.Error.WriteLine("usage: Popcrew.Icon FILE.png");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
if (GameIcon.WritePng(Path.GetFullPath(path)) is not { } problem) return 0;
Console.Error.WriteLine($"Popcrew.Icon: {path} {problem}");
return 1;
