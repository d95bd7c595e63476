using BenchmarkDotNet.Running;
using Popcrew.Bench.Report;

// "report" measures every figure in one run and writes one Markdown table; anything else goes to the
// switcher, where every benchmark class in this assembly can be picked, e.g. --filter *Scene*.
// "density" runs the report's density rows for two builds side by side.
if (args.Length > 0 && args[0] == ReportCommand.Name) return ReportCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == DensityCommand.Name) return DensityCommand.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
