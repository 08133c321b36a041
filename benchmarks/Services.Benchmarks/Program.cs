using BenchmarkDotNet.Running;
using VerseSearch.Services.Benchmarks;

// For example: --filter '*' (all), --filter '*SaveData*' --job short.
BenchmarkSwitcher.FromAssembly(typeof(SaveDataBenchmarks).Assembly).Run(args);
