namespace quorvane;

/// <summary>A record read from one JSON object by key; 0, false or "" for a missing key.</summary>
public interface IJsonBasedObject
{
    /// <summary>Reads the record's fields; false when reading failed.</summary>
    bool ParseJSON(JsonTree? tree);
}
