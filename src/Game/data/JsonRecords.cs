using quorvane;

/// <summary>Reading helpers shared by records that hold nested arrays of records.</summary>
internal static class JsonRecords
{
    /// <summary>Appends one record per array element, in order, whatever each element's reading answers.</summary>
    public static void AppendEach<T>(List<T> list, JsonTree? array) where T : IJsonBasedObject, new()
    {
        if (array is null) return;
        for (int i = 0; i < array.Count; i++)
        {
            var item = new T();
            item.ParseJSON(array[i]);
            list.Add(item);
        }
    }

    /// <summary>A new record read from the key's node, or none when the key is missing; the record's own answer is not used.</summary>
    public static T? ReadIfPresent<T>(JsonTree tree, string key) where T : class, IJsonBasedObject, new()
    {
        if (!tree.HasKey(key)) return null;
        var record = new T();
        record.ParseJSON(tree.GetField(key));
        return record;
    }

    /// <summary>A new list read from the key's node, or none when the key is missing.</summary>
    public static TList? ReadListIfPresent<TList>(JsonTree tree, string key) where TList : class, IJsonBasedObjectList, new()
    {
        if (!tree.HasKey(key)) return null;
        var list = new TList();
        list.ParseJSON(tree.GetField(key));
        return list;
    }

    /// <summary>Appends one record per element and stops with false at the first element that fails.</summary>
    public static bool AppendUntilFailure<T>(List<T> list, JsonTree? array) where T : IJsonBasedObject, new()
    {
        if (array is null) return false;
        for (int i = 0; i < array.Count; i++)
        {
            var item = new T();
            if (!item.ParseJSON(array[i])) return false;
            list.Add(item);
        }
        return true;
    }
}
