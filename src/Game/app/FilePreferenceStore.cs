using System.Text.Json;
using System.Text.Json.Nodes;

namespace quorvane;

/// <summary>
/// The preference store kept in one JSON file, written whole through a temporary file so that a crash
/// leaves either the old or the new copy. A missing or unreadable file starts an empty store.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public FilePreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        Read();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value ?? "";

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["i"] = i },
                float f => new JsonObject { ["f"] = f },
                _ => new JsonObject { ["s"] = (string)value },
            };
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = FilePath + ".tmp";
        File.WriteAllText(temp, root.ToJsonString());
        // The session identity lives here: only the owner may read it.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, FilePath, overwrite: true);
    }

    private void Read()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FilePath)) is not JsonObject root) return;
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry) continue;
                if (entry["i"] is JsonValue i && i.TryGetValue<int>(out int iv)) values[key] = iv;
                else if (entry["f"] is JsonValue f && f.TryGetValue<float>(out float fv)) values[key] = fv;
                else if (entry["s"] is JsonValue s && s.TryGetValue<string>(out string? sv)) values[key] = sv;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged file counts as an empty store rather than stopping the game.
            values.Clear();
            Debug.LogException(e);
        }
    }
}
