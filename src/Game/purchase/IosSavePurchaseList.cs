using System.Text.Json;

namespace quorvane;

/// <summary>The other platform's saved receipts and their encrypted file. Unused here.</summary>
public class IosSavePurchaseList
{
    public const string FileName = "iosSavePurchaseList";

    private static readonly JsonSerializerOptions Mapper = new() { IncludeFields = true };

    public List<IosSavePurchase>? iosSavePurchases = [];

    public IosSavePurchase? FindByReceipt(string? receipt) =>
        iosSavePurchases?.FirstOrDefault(p => p != null && string.Equals(p.receipt, receipt, StringComparison.Ordinal));

    public IosSavePurchase? FindByTransactionId(string? transactionId) =>
        iosSavePurchases?.FirstOrDefault(p => p != null && string.Equals(p.transactionId, transactionId, StringComparison.Ordinal));

    public static string FilePath => Path.Combine(Utility.persistentDataPath, FileName);

    public static string LoadPurchaseList() => Utility.LoadCFile(FilePath, decrypt: true) ?? "";

    /// <summary>Writes the whole list, encrypted; false when the write failed (the old file stays).</summary>
    public bool SavePurchaseList() => iosSavePurchases != null && EncryptedTextFile.Save(FilePath, JsonSerializer.Serialize(this, Mapper));
}
