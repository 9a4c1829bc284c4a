using System.Globalization;
using System.Text.Json;

namespace Engine.Device;

/// <summary>
/// Key-value preferences (strings, ints, floats) kept in one JSON file. <see cref="Save"/> writes a temporary file
/// beside it, flushes it to disk and moves it over the old one, so a crash mid-write leaves the old file whole.
/// A damaged file reads as empty, is kept aside as "*.damaged" (a later one as "*.damaged2" and on) and is
/// described in <see cref="LoadError"/>.
/// Unsaved changes are saved when the store is disposed (the runtime disposes its services at shut-down).
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string DefaultFileName = "preferences.json";
    private const int Format = 1;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool dirty;

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Why the stored file could not be read at start (the store then started empty); null when it could.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Why the last save failed; null after a good save.</summary>
    public string? SaveError { get; private set; }

    /// <summary>Lets tests stand between the store and the temporary file, to break a write half way.</summary>
    internal Func<Stream, Stream>? WriteStreamWrapper { get; set; }

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the store to its file; false (and <see cref="SaveError"/>) when the disk refused.</summary>
    public bool Save()
    {
        byte[] bytes = Serialize();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Owner-only: the store holds the account's device credential.
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(TempPath, options))
            {
                var stream = WriteStreamWrapper?.Invoke(file) ?? file;
                stream.Write(bytes);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            dirty = false;
            SaveError = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveError = $"preferences could not be saved to {FilePath}: {ex.Message}";
            TryDelete(TempPath);
            return false;
        }
    }

    public void Dispose()
    {
        if (dirty) Save();
    }

    private void Load()
    {
        // A temporary file left behind is a save that never finished; the file it was to replace is still whole.
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        try
        {
            Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            values.Clear();
            try
            {
                string? aside = DamagedCopy.SetAside(FilePath, ".damaged");
                LoadError = $"preferences file {FilePath} is damaged ({ex.Message}); starting empty, the file was kept as {aside}";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                LoadError = $"preferences file {FilePath} is damaged ({ex.Message}) and could not be set aside ({moveError.Message}); starting empty";
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            LoadError = $"preferences file {FilePath} could not be read ({ex.Message}); starting empty";
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != Format
            || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("not a preferences file of a known format");
        }
        foreach (var entry in entries.EnumerateObject())
        {
            var v = entry.Value;
            if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("type", out var type) || !v.TryGetProperty("value", out var value))
                throw new InvalidDataException($"entry {entry.Name} has no type and value");
            values[entry.Name] = type.GetString() switch
            {
                "string" => value.GetString() ?? throw new InvalidDataException($"entry {entry.Name} is not a string"),
                "int" => value.GetInt32(),
                "float" => value.ValueKind == JsonValueKind.String
                    ? float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : value.GetSingle(),
                _ => throw new InvalidDataException($"entry {entry.Name} has an unknown type"),
            };
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case string s:
                        w.WriteString("type", "string");
                        w.WriteString("value", s);
                        break;
                    case int i:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", i);
                        break;
                    case float f:
                        w.WriteString("type", "float");
                        // JSON has no NaN or infinities; those are written as text.
                        if (float.IsFinite(f)) w.WriteNumber("value", f);
                        else w.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
