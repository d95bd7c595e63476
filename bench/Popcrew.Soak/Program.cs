using System.Globalization;
using Popcrew.Soak;

// `dotnet Popcrew.Soak.dll ATTEMPTS DATA_DIR CONTENT_DIR`: the soak in a process of its own, for a caller
// that must not share its process with a running game; what it found goes to DATA_DIR/soak-result.json.
if (args.Length != 3 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int attempts) || attempts < 1)
{
    Console.Error.WriteLine("usage: Popcrew.Soak ATTEMPTS DATA_DIR CONTENT_DIR");
    return 2;
}

var result = SoakRun.Play(attempts, args[1], args[2]);
SoakProcess.WriteFindings(args[1], result);
return 0;
