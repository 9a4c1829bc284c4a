namespace quorvane;

/// <summary>
/// A list of records of one kind, filled from a JSON array found under the list's own name or given as
/// the node itself.
/// </summary>
public class JSonBasedList<T> : List<T>, IJsonBasedObjectList where T : class, IJsonBasedObject, new()
{
    protected string _name;

    /// <summary>The node the list was last filled from.</summary>
    public JsonTree? joList;

    public JSonBasedList(string name) => _name = name;

    public virtual string Name() => _name;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        joList = tree.HasKey(_name) ? tree.GetField(_name) : tree;
        if (joList is not { IsArray: true } array) return false;
        Clear();
        JsonRecords.AppendEach(this, array);
        return true;
    }

    /// <summary>Fills the list from its cache file in the data folder.</summary>
    public virtual bool Load()
    {
        string? text = CacheFile.Load(Path.Combine(MasterDataBase.DataFolder, _name));
        if (string.IsNullOrEmpty(text)) return false;
        joList = JsonTree.Parse(text);
        ParseJSON(joList);
        return true;
    }

    /// <summary>Writes the node last filled from, not the records as they are now.</summary>
    public virtual void Save(string path)
    {
        if (joList is not null) CacheFile.Save(path + "/" + _name, joList.ToString());
    }

    /// <summary>The first record that matches, skipping empty slots.</summary>
    protected T? FindFirst(Func<T, bool> match)
    {
        foreach (var item in this)
        {
            if (item is not null && match(item)) return item;
        }
        return null;
    }
}
