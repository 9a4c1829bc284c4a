using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Master;
using quorvane;

namespace Bench;

/// <summary>
/// `master`: start-up cost of the master cache, all 22 cached tables (the sample set at ten times its size) loaded
/// into the store, against the baseline of a plain System.Text.Json parse of the same files into the same types, one
/// file after another.
/// </summary>
internal static class MasterLoadBenchmarks
{
    public static int Run(string[] args)
    {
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
            var m = SideBySide.Report($"master load, {tables.Count} tables, {expected} cards", repetitions,
                ("plain JSON parse into the same types", () => PlainParse(tables)),
                ("master store load", () => _ = new MasterData(folder).mstIdolCardList.master.Count));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  => master load x{m[0] / m[1]:0.00} of the plain parse"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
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
