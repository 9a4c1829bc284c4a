/*
 * Gives master tables their loading and saving around two methods that subclasses supply. LoadUtf8
 * decodes and calls Load, which relies on TryLoad; Save writes the text from SaveMasterData under
 * the table's name.
 */
namespace quorvane;

/// <summary>The common mechanics of every master table.</summary>
public abstract class MasterBased : IMasterBasedObject
{
    protected string _name;

    protected MasterBased(string name) => _name = name;

    public virtual string Name() => _name;

    /// <summary>
    /// False also for a readable text without rows; TryLoad tells the two apart.
    /// </summary>
    public virtual bool Load(string strMaster) => TryLoad(strMaster, out bool hasRows) && hasRows;

    public abstract bool TryLoad(string? strMaster, out bool hasRows);

    public virtual bool LoadUtf8(ReadOnlySpan<byte> utf8) => Load(System.Text.Encoding.UTF8.GetString(utf8));

    public virtual bool Save(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        string text = SaveMasterData();
        return !string.IsNullOrEmpty(text) && CacheFile.Save(path + "/" + _name, text);
    }

    /// <summary>The table's rows as JSON text.</summary>
    public abstract string SaveMasterData();
}
