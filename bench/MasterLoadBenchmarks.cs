using System.Text.Json;
using BenchmarkDotNet.Attributes;
using LocalServer.Master;
using quorvane;

namespace Bench;

/// <summary>
/// Start-up cost of the master cache: all 22 cached tables (the sample set at ten times its size) loaded
/// into the store, next to a plain System.Text.Json parse of the same files and the JSON tree's parse.
/// </summary>
[MemoryDiagnoser]
public class MasterLoadBenchmarks
{
    private string folder = "";
    private string[] paths = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quorvane-bench").FullName;
        var content = SampleMasterContent.Generate("http://127.0.0.1/bundles/", scale: 10);
        foreach (var file in content.Files) File.WriteAllText(Path.Combine(folder, file.Name), file.Text + "\n");
        File.WriteAllText(Path.Combine(folder, "masterVerList"),
            JsonSerializer.Serialize(content.Files.Select(f => new Dictionary<string, object> { ["tableName"] = f.Name, ["version"] = f.Version, ["hash"] = f.Hash })));
        paths = [.. SampleMasterContent.TableNames.Select(n => Path.Combine(folder, n))];
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int LoadAllTables() => new MasterData(folder).mstIdolCardList.master.Count;

    [Benchmark]
    public int PlainJsonDocumentParse()
    {
        int rows = 0;
        foreach (string path in paths)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            rows += doc.RootElement.GetArrayLength();
        }
        return rows;
    }

    [Benchmark]
    public int JsonTreeParse()
    {
        int rows = 0;
        foreach (string path in paths) rows += JsonTree.Parse(File.ReadAllText(path)).Count;
        return rows;
    }
}
