using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Master;
using quorvane;

namespace Bench;

/// <summary>
/// `master`: start-up cost of the master cache, all 22 cached tables (the sample set at ten times its size) loaded
/// into the store, against the baseline of a plain System.Text.Json parse of the same files into the same types,
/// like with like: the store reads its tables side by side, so the plain parse does too; then both again in a
/// process held to one core (`taskset -c 0`), where the plain parse goes one file after another.
/// </summary>
internal static class MasterLoadBenchmarks
{
    public static int Run(string[] args)
    {
        bool oneCore = args.Contains("--one-core");
        args = [.. args.Where(a => a != "--one-core")];
        int repetitions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        string folder = Directory.CreateTempSubdirectory("quorvane-bench").FullName;
        try
        {
            var content = SampleMasterContent.Generate("http://127.0.0.1/bundles/", scale: 10);
            foreach (var file in content.Files) File.WriteAllText(Path.Combine(folder, file.Name), file.Text + "\n");
            File.WriteAllText(Path.Combine(folder, "masterVerList"),
                JsonSerializer.Serialize(content.Files.Select(f => new Dictionary<string, object> { ["tableName"] = f.Name, ["version"] = f.Version, ["hash"] = f.Hash })));
            // Each table's row type, from the store's own registration.
            var tables = new List<(string Path, JsonTypeInfo Type)>();
            foreach (var table in new MasterData("").mstList)
            {
                var rows = table.GetType().GetField("master")!.FieldType;
                tables.Add((Path.Combine(folder, table.Name()), MasterJsonContext.Default.GetTypeInfo(rows)!));
            }
            int expected = new MasterData(folder).mstIdolCardList.master.Count;
            if (expected == 0) throw new InvalidOperationException("the store loaded no cards");
            if (oneCore)
            {
                var one = SideBySide.Report($"master load on one core, {tables.Count} tables, {expected} cards", repetitions,
                    ("plain JSON parse, one file after another", () => PlainParse(tables)),
                    ("master store load", () => _ = new MasterData(folder).mstIdolCardList.master.Count));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  => on one core: master load x{one[0] / one[1]:0.00} of the plain parse"));
                return 0;
            }
            var m = SideBySide.Report($"master load, {tables.Count} tables, {expected} cards, {Environment.ProcessorCount} cores", repetitions,
                ("plain JSON parse, files side by side", () => PlainParseParallel(tables)),
                ("plain JSON parse, one file after another", () => PlainParse(tables)),
                ("master store load", () => _ = new MasterData(folder).mstIdolCardList.master.Count));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  => master load x{m[0] / m[2]:0.00} of the plain parse side by side"));
            OneCore(repetitions);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>The same benchmark in a process of its own held to one core, when taskset is there.</summary>
    private static void OneCore(int repetitions)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])["-c", "0", self]) start.ArgumentList.Add(a);
        if (!self.EndsWith("Bench", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(MasterLoadBenchmarks).Assembly.Location);
        foreach (var a in (string[])["master", "--one-core", repetitions.ToString(CultureInfo.InvariantCulture)]) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            Console.Write(process.StandardOutput.ReadToEnd());
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("  (no taskset here: the one-core comparison is left out)");
        }
    }

    private static int PlainParseParallel(List<(string Path, JsonTypeInfo Type)> tables)
    {
        int rows = 0;
        Parallel.For(0, tables.Count, i =>
        {
            if (JsonSerializer.Deserialize(File.ReadAllBytes(tables[i].Path), tables[i].Type) is System.Collections.ICollection list) Interlocked.Add(ref rows, list.Count);
        });
        return rows;
    }

    private static int PlainParse(List<(string Path, JsonTypeInfo Type)> tables)
    {
        int rows = 0;
        foreach (var (path, type) in tables)
        {
            if (JsonSerializer.Deserialize(File.ReadAllBytes(path), type) is System.Collections.ICollection list) rows += list.Count;
        }
        return rows;
    }
}
