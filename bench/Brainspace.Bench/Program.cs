using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Brainspace.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
