using BenchmarkDotNet.Running;

// Every benchmark class in this assembly can be picked from the command line, e.g. --filter *Scene*.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
