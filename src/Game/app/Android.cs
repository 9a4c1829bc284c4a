using Engine;
using Engine.Device;

namespace quorvane;

/// <summary>
/// The device's clipboard: copies go to the host's system clipboard (the window's); it is never read back,
/// so <see cref="GetText"/> is always empty. Without a system clipboard a copy goes nowhere.
/// </summary>
public sealed class Android(ISystemClipboard? system = null) : IClipboard
{
    public string GetText() => "";

    public void SetText(string text) => (system ?? Runtime.TryCurrent?.TryGetService<ISystemClipboard>())?.SetText(text ?? "");
}
