using Engine.Device;

namespace quorvane;

/// <summary>The copy buttons' clipboard backed by the host's system clipboard.</summary>
public sealed class SystemClipboard(ISystemClipboard system) : IClipboard
{
    public string GetText() => system.GetText();

    public void SetText(string text) => system.SetText(text ?? "");
}
