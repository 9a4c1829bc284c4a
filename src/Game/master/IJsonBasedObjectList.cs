namespace quorvane;

/// <summary>A named list of records that fills itself from JSON and caches its source node.</summary>
public interface IJsonBasedObjectList
{
    string Name();

    bool ParseJSON(JsonTree? tree);

    bool Load();

    void Save(string path);
}
