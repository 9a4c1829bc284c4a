namespace Engine.Device;

/// <summary>
/// What the device says of itself: its model name, as a phone would report it. A desktop gives the maker's
/// product name where the firmware has a real one, else its host name. Hosts and tests may set their own.
/// </summary>
public sealed class DeviceInfo(string model)
{
    private static DeviceInfo? machine;

    public string Model { get; } = string.IsNullOrWhiteSpace(model) ? "Desktop" : model.Trim();

    /// <summary>The running game's device (a service when set), else this machine's.</summary>
    public static DeviceInfo Current => Runtime.TryCurrent?.TryGetService<DeviceInfo>() ?? (machine ??= new DeviceInfo(MachineModel()));

    private static string MachineModel()
    {
        string product = ReadFirmwareText("/sys/devices/virtual/dmi/id/product_name");
        return IsRealName(product) ? product : SafeHostName();
    }

    /// <summary>Firmware fills unset fields with placeholders; those name no model.</summary>
    internal static bool IsRealName(string text) =>
        text.Length > 0
        && !text.Contains("O.E.M", StringComparison.OrdinalIgnoreCase)
        && !text.Equals("System Product Name", StringComparison.OrdinalIgnoreCase)
        && !text.Equals("Default string", StringComparison.OrdinalIgnoreCase)
        && text.All(c => !char.IsControl(c));

    private static string ReadFirmwareText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static string SafeHostName()
    {
        try
        {
            return Environment.MachineName;
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }
}
