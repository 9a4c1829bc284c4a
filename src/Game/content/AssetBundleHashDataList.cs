using System.Text.Json;
using System.Text.Json.Serialization;

namespace quorvane;

/// <summary>The version list "AssetVersion.json": JSON with the field names as keys, stored as an encrypted text.</summary>
public sealed class AssetBundleHashDataList
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public string time = "";
    public bool isAllDelete;
    public string passKey = "";
    public List<AssetBundleHashData> assetBundleHashDatas = [];

    /// <summary>The list mapped from JSON, or null when the text is not such a list.</summary>
    public static AssetBundleHashDataList? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var list = JsonSerializer.Deserialize<AssetBundleHashDataList>(json, Json);
            if (list is null) return null;
            list.time ??= "";
            list.passKey ??= "";
            list.assetBundleHashDatas ??= [];
            return list.assetBundleHashDatas.Contains(null!) ? null : list;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Bundle name to content hash; a repeated name keeps its first entry.</summary>
    public Dictionary<string, string> ToHashDictionary()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in assetBundleHashDatas) map.TryAdd(entry.assetBundleName ?? "", entry.assetBundleHash ?? "");
        return map;
    }
}
