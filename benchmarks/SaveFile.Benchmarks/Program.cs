using BenchmarkDotNet.Running;
using VerseSearch.SaveFile.Benchmarks;

// For example: --filter '*' --job short
BenchmarkSwitcher.FromAssembly(typeof(SaveFileBenchmarks).Assembly).Run(args);
