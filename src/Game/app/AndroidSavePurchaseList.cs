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

    /// <summary>Writes the whole list, encrypted, replacing the file; a failed write keeps the old file.</summary>
    public void SavePurchaseList()
    {
        if (androidSavePurchases == null)
        {
            return;
        }
        Utility.SaveCFile(FilePath, ToJSON(), encrypt: true);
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
