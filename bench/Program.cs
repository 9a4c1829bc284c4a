using BenchmarkDotNet.Running;

namespace Bench;

internal static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- frames [N]   (window frame times; under xvfb-run without a display)
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames") return FrameBench.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
