using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project bench -- --filter '*'
public static class BenchProgram
{
    public static int Main(string[] args)
    {
        // The bare window of the start-up bench: nothing of the benchmark library is loaded for it.
        if (args.Length == 1 && args[0] == BareWindowProcess.Flag) return BareWindowProcess.Run();
        RunBenchmarks(args);
        return 0;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RunBenchmarks(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
}
