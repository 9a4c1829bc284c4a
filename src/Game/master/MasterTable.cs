using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace quorvane;

/// <summary>A master table of records read and written by field name.</summary>
public abstract class MasterTable<T> : MasterBased where T : class
{
    private readonly JsonTypeInfo<List<T>> typeInfo;

    /// <summary>The rows in file order; replaced as a whole by a load, so readers see the old or the new rows.</summary>
    public List<T> master = [];

    protected MasterTable(string name, JsonTypeInfo<List<T>> typeInfo) : base(name) => this.typeInfo = typeInfo;

    public override bool TryLoad(string? strMaster, out bool hasRows) => Take(MasterJson.Read(strMaster, typeInfo), out hasRows);

    /// <summary>The cache's path: straight from the file's bytes, without a string of the whole table between.</summary>
    public override bool LoadUtf8(ReadOnlySpan<byte> utf8) => Take(MasterJson.Read(utf8, typeInfo), out bool hasRows) && hasRows;

    private bool Take(List<T>? rows, out bool hasRows)
    {
        hasRows = false;
        if (rows is null) return false;
        rows.RemoveAll(row => row is null);
        master = rows;
        hasRows = rows.Count > 0;
        return true;
    }

    public override string SaveMasterData() => JsonSerializer.Serialize(master, typeInfo);

    /// <summary>The first row in table order that matches, or none.</summary>
    protected T? Find(Func<T, bool> match)
    {
        foreach (var row in master)
        {
            if (match(row)) return row;
        }
        return null;
    }

    /// <summary>Every matching row in table order, as a new list.</summary>
    protected List<T> FindAll(Func<T, bool> match)
    {
        var found = new List<T>();
        foreach (var row in master)
        {
            if (match(row)) found.Add(row);
        }
        return found;
    }
}
