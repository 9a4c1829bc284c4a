using Engine.Device;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The desktop's clipboard through the window; used on the window thread only, like all of Raylib.</summary>
internal sealed class RaylibClipboard : ISystemClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
