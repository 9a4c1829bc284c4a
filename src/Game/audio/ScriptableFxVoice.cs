using System.Text.Json;
using quorvane;

/// <summary>
/// When the voices of a member's skill effects start: per effect letter ("A" to "E") the voice's name part and
/// the time on the effect's own clock. A JSON data asset named "ScriptableFxVoice".
/// </summary>
public sealed class ScriptableFxVoice
{
    public const string assetName = "ScriptableFxVoice";
    public const string clipNameFormat = "pzl_fx_{0}_{1}";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<ScriptableFxVoiceInfo> scriptableFxVoiceInfos = [];

    /// <summary>The table, or none for text that is not one.</summary>
    public static ScriptableFxVoice? FromJson(string json)
    {
        try
        {
            var table = JsonSerializer.Deserialize<ScriptableFxVoice>(json, Json);
            if (table?.scriptableFxVoiceInfos is null) return null;
            foreach (var info in table.scriptableFxVoiceInfos)
            {
                if (info?.voiceFile is null) return null;
            }
            return table;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The first entry of the effect letter, none without one.</summary>
    public ScriptableFxVoiceInfo? Find(string letter) =>
        scriptableFxVoiceInfos.Find(i => string.Equals(i.voiceFile.key, letter, StringComparison.Ordinal));

    public static string ClipName(int memberId, string namePart) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, clipNameFormat, memberId, namePart);

    public sealed class ScriptableFxVoiceInfo
    {
        public VoiceTimeKeyValuePair voiceFile = new();
        public float time;

        /// <summary>Key: the effect's letter; value: the voice's name part.</summary>
        public sealed class VoiceTimeKeyValuePair : SerializableKeyValuePair<string, string>
        {
        }
    }
}
