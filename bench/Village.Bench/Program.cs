using BenchmarkDotNet.Running;

namespace Village.Bench;

public static class Program
{
    /// <summary>Pick benchmarks with --filter, e.g. --filter '*' for all of them.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
