namespace quorvane;

/// <summary>How the store handles one master table.</summary>
public interface IMasterBasedObject
{
    string Name();

    /// <summary>Fills the table from JSON text; true when it then holds rows.</summary>
    bool Load(string strMaster);

    /// <summary>Fills the table from JSON text; false when the text is no array of records, in which case the rows stay as they were.</summary>
    bool TryLoad(string? strMaster, out bool hasRows);

    /// <summary>Fills the table from the UTF-8 bytes of its JSON (no byte-order mark); true when it then holds rows.</summary>
    bool LoadUtf8(ReadOnlySpan<byte> utf8) => Load(System.Text.Encoding.UTF8.GetString(utf8));

    /// <summary>Writes the table's file into the folder; false when it could not be written.</summary>
    bool Save(string path);
}
