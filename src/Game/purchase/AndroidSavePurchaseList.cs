using System.Text.Json;

namespace quorvane;

/// <summary>
/// The store purchases that were paid but not yet confirmed, kept encrypted in the data folder so that a
/// crash or a lost connection never loses money already paid.
/// </summary>
public class AndroidSavePurchaseList
{
    public const string FileName = "androidSavePurchaseList";

    private static readonly JsonSerializerOptions Mapper = new() { IncludeFields = true };

    public List<AndroidSavePurchase>? androidSavePurchases = [];

    /// <summary>The first entry with exactly this signature; none when there is none or the list is missing.</summary>
    public AndroidSavePurchase? FindBySignature(string? signature) =>
        androidSavePurchases?.FirstOrDefault(p => p != null && string.Equals(p.signature, signature, StringComparison.Ordinal));

    /// <summary>The first entry with this store transaction id; none likewise.</summary>
    public AndroidSavePurchase? FindByTransactionId(string? transactionId) =>
        androidSavePurchases?.FirstOrDefault(p => p != null && string.Equals(p.transactionId, transactionId, StringComparison.Ordinal));

    public static string FilePath => Path.Combine(Utility.persistentDataPath, FileName);

    /// <summary>The decrypted text of the saved file; empty when there is no file or it cannot be read.</summary>
    public static string LoadPurchaseList() => Utility.LoadCFile(FilePath, decrypt: true) ?? "";

    /// <summary>
    /// A change of the list that has not reached the file: the last write failed. While it is set the list in
    /// memory is the true one, and the next save (or the next login) writes it again.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool unsaved { get; private set; }

    /// <summary>
    /// Writes the whole list, encrypted, replacing the file; false when the write failed, which keeps the old
    /// file, marks the list <see cref="unsaved"/> and leaves the retry to the next save.
    /// </summary>
    public bool SavePurchaseList()
    {
        if (androidSavePurchases == null)
        {
            return false;
        }
        bool saved = EncryptedTextFile.Save(FilePath, ToJSON());
        unsaved = !saved;
        if (!saved)
        {
            Debug.LogError("the saved store purchases could not be written; kept in memory for the next save");
        }
        return saved;
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way under a name of its own, so that no later save writes
    /// over receipts that may be in it. False when it could not be moved (it then stays where it is).
    /// </summary>
    public static bool SetAsideUnreadable()
    {
        string path = FilePath;
        try
        {
            if (Engine.Device.DamagedCopy.SetAside(path, ".unreadable", numberFirst: true) is { } aside)
                Debug.LogError("the saved store purchases could not be read; the file is kept as " + Path.GetFileName(aside));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>The whole object as the record mapper writes it: {"androidSavePurchases":[{...}]}.</summary>
    public string ToJSON() => JsonSerializer.Serialize(this, Mapper);

    /// <summary>The list read back from its JSON text; none when the text is not such a list.</summary>
    public static AndroidSavePurchaseList? FromJSON(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<AndroidSavePurchaseList>(text, Mapper);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
