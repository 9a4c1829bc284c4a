using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Bench;

/// <summary>
/// `against DIR [seeds] [rounds]`: the warm match simulation of this build beside the one of an earlier build
/// (DIR holds that build's bench output), in one process, in turns: every seed's whole match, each build in its
/// own load context and through the same calls, as a multiple of real time, with whether the two played every
/// seed to the same state; beside the wall clock, the processor time of the thread that plays.
/// </summary>
internal static class BaselineBench
{
    public static int Run(string[] args)
    {
        if (args.Length < 1 || !File.Exists(Path.Combine(args[0], "Game.dll")))
        {
            Console.Error.WriteLine("usage: against DIR [seeds] [rounds]   (DIR: an earlier build's bench output, holding Game.dll)");
            return 2;
        }

        int seeds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 48;
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2;
        var builds = new[]
        {
            new Build("earlier build", new BuildContext(Path.GetFullPath(Path.Combine(args[0], "Bench.dll"))).LoadFromAssemblyName(new AssemblyName("Game"))),
            new Build("this build", typeof(quorvane.puzzle.MatchSimulation).Assembly),
        };
        foreach (var build in builds)
        {
            build.Play(6);
        }

        var hashes = new List<string>[builds.Length];
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < builds.Length; i++)
            {
                // Alternate which build goes first, so a machine growing busier slows both alike.
                var build = builds[round % 2 == 0 ? i : builds.Length - 1 - i];
                long start = Stopwatch.GetTimestamp();
                double cpu = ThreadCpuSeconds();
                var (played, played_hashes) = build.Play(seeds);
                build.Cpu += ThreadCpuSeconds() - cpu;
                build.Wall += Stopwatch.GetElapsedTime(start).TotalSeconds;
                build.Played += played;
                hashes[Array.IndexOf(builds, build)] = played_hashes;
            }
        }

        Console.WriteLine($"warm match simulation over seeds 1-{seeds}, {rounds} rounds in turns");
        foreach (var context in AssemblyLoadContext.All.Where(c => c is BuildContext))
        {
            Console.WriteLine("  earlier build from " + string.Join(", ", context.Assemblies.Select(a => Path.GetRelativePath(args[0], a.Location)).Order()));
        }
        foreach (var build in builds)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {build.Name,-14} x{build.Played / build.Wall,4:0} real time (x{build.Played / build.Wall / (builds[0].Played / builds[0].Wall):0.00} of the earlier build); on this thread's processor time x{build.Played / build.Cpu,4:0} (x{build.Played / build.Cpu / (builds[0].Played / builds[0].Cpu):0.00})"));
        }
        int same = hashes[0].Zip(hashes[1]).Count(p => p.First == p.Second);
        Console.WriteLine($"  same final state on {same} of {seeds} seeds");
        return 0;
    }

    private sealed class Build(string name, Assembly game)
    {
        private readonly Type simulation = game.GetType("quorvane.puzzle.MatchSimulation", throwOnError: true)!;

        public string Name => name;

        public double Wall { get; set; }

        public double Played { get; set; }

        public double Cpu { get; set; }

        public (double Seconds, List<string> Hashes) Play(int seeds)
        {
            var run = simulation.GetMethod("Run")!;
            var seconds = simulation.GetProperty("simulatedSeconds")!;
            var hash = simulation.GetMethod("StateHash")!;
            double played = 0;
            var hashes = new List<string>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var match = Activator.CreateInstance(simulation, seed, null)!;
                run.Invoke(match, [60 * 600]);
                played += (float)seconds.GetValue(match)!;
                hashes.Add((string)hash.Invoke(match, null)!);
            }
            return (played, hashes);
        }
    }

    // Processor time of the calling thread: a machine busy with other work stretches the wall clock far more.
    private static double ThreadCpuSeconds() => ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds / 1e9 : double.NaN;

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // The earlier build's assemblies from its own folder, apart from this build's.
    private sealed class BuildContext(string mainAssembly) : AssemblyLoadContext("earlier build")
    {
        private readonly AssemblyDependencyResolver resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name) =>
            resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;

        protected override IntPtr LoadUnmanagedDll(string name) =>
            resolver.ResolveUnmanagedDllToPath(name) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
    }
}
