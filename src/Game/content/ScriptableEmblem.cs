using System.Text.Json;

namespace quorvane;

/// <summary>The emblem colour table: text and year colours per emblem background type, a JSON data asset of "iconEmblem".</summary>
public sealed class ScriptableEmblem
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<ScriptableEmblemInfo> lstInfo = [];

    public static ScriptableEmblem? FromJson(string json)
    {
        try
        {
            var table = JsonSerializer.Deserialize<ScriptableEmblem>(json, Json);
            return table?.lstInfo is null || table.lstInfo.Contains(null!) ? null : table;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Colours as "#RRGGBBAA".</summary>
    public sealed class ScriptableEmblemInfo
    {
        public int bgType;
        public string colorText = "";
        public string colorTextOutline = "";
        public int useNumberType;
        public string colorYear = "";
        public string colorYearOutline = "";
    }
}
