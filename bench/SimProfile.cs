using System.Diagnostics;
using System.Globalization;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `sim-profile [seeds]`: where a warm match's time goes, timed in place: the pointer player, the boards' frame,
/// the physics step and its parts as the library times them, our resting pass, plus how many bodies move.
/// </summary>
internal static class SimProfile
{
    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 24;
        Measure(4);
        using var probe = new AllocProbe { On = true };
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var (parts, counts) = Measure(seeds);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        probe.On = false;
        double total = parts.Values.Sum();
        Console.WriteLine($"sim profile over seeds 1-{seeds}");
        foreach (var (name, ticks) in parts)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {100 * ticks / total,5:0.0}%  {ticks / Stopwatch.Frequency * 1000,8:0} ms"));
        }
        foreach (var (name, n) in counts.Where(c => c.Key != "frames"))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {n:0.0} per board step"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated {allocated / counts["frames"]:0} bytes a frame; most allocated (samples of about 100 KB):"));
        lock (probe.Types)
        {
            foreach (var (type, n) in probe.Types.OrderByDescending(t => t.Value).Take(12))
            {
                Console.WriteLine($"    {n,6} {type}");
            }
        }
        return 0;
    }

    private static (Dictionary<string, double> Parts, Dictionary<string, double> Counts) Measure(int seeds)
    {
        var parts = new Dictionary<string, double> { ["player"] = 0, ["frame (boards, flow)"] = 0, ["physics: other"] = 0, ["physics: contacts update"] = 0, ["physics: solve"] = 0, ["physics: toi"] = 0, ["physics: new contacts"] = 0 };
        var counts = new Dictionary<string, double> { ["bodies"] = 0, ["awake dynamic"] = 0, ["steps with none awake"] = 0, ["rest or wake changes"] = 0, ["contacts"] = 0, ["touching contacts"] = 0 };
        var restingBefore = new Dictionary<Engine.Physics.PhysicsBody, bool>();
        long steps = 0;
        var stepped = new bool[3];
        for (int seed = 1; seed <= seeds; seed++)
        {
            var simulation = new MatchSimulation(seed);
            simulation.Start();
            for (int frame = 0; simulation.flow.report is null && frame < 60 * 600; frame++)
            {
                long t0 = Stopwatch.GetTimestamp();
                simulation.player.Step();
                long t1 = Stopwatch.GetTimestamp();
                simulation.Update(MatchSimulation.Frame);
                long t2 = Stopwatch.GetTimestamp();
                var views = simulation.control.gameViews;
                for (int v = 0; v < views.Length; v++)
                {
                    // A world whose bodies are all still skips its step and leaves the library's timings as they were.
                    stepped[v] = false;
                    foreach (var b in views[v].world.Aether.BodyList)
                    {
                        stepped[v] |= b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
                    }
                }
                long t2b = Stopwatch.GetTimestamp();
                simulation.control.FixedStep(MatchSimulation.Frame);
                long t3 = Stopwatch.GetTimestamp();
                parts["player"] += t1 - t0;
                parts["frame (boards, flow)"] += t2 - t1;
                double inside = 0;
                for (int v = 0; v < views.Length; v++)
                {
                    var w = views[v].world.Aether;
                    steps++;
                    if (stepped[v])
                    {
                        // The library's own timings, in its units (stopwatch ticks kept as time-span ticks).
                        const double scale = 1;
                        parts["physics: contacts update"] += w.ContactsUpdateTime.Ticks * scale;
                        parts["physics: solve"] += w.SolveUpdateTime.Ticks * scale;
                        parts["physics: toi"] += w.ContinuousPhysicsTime.Ticks * scale;
                        parts["physics: new contacts"] += w.NewContactsTime.Ticks * scale;
                        inside += (w.ContactsUpdateTime + w.SolveUpdateTime + w.ContinuousPhysicsTime + w.NewContactsTime).Ticks * scale;
                    }

                    counts["bodies"] += w.BodyList.Count;
                    int awake = 0;
                    foreach (var b in w.BodyList)
                    {
                        if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic && b.Awake) awake++;
                        if (b.Tag is Engine.Physics.PhysicsBody { IsResting: var resting } body && restingBefore.TryGetValue(body, out var before) && before != resting) counts["rest or wake changes"]++;
                        if (b.Tag is Engine.Physics.PhysicsBody tagged) restingBefore[tagged] = tagged.IsResting;
                    }
                    counts["awake dynamic"] += awake;
                    if (awake == 0) counts["steps with none awake"]++;
                    counts["contacts"] += w.ContactCount;
                    for (var c = w.ContactList.Next; c != w.ContactList; c = c.Next)
                    {
                        if (c.IsTouching) counts["touching contacts"]++;
                    }
                }
                parts["physics: other"] += t3 - t2b - inside;
            }
        }
        foreach (var k in counts.Keys.ToList()) counts[k] /= steps;
        counts["frames"] = steps / 3.0;
        return (parts, counts);
    }
}
