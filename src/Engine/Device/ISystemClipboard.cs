namespace Engine.Device;

/// <summary>The operating system's text clipboard, where the host has one (the window host does).</summary>
public interface ISystemClipboard
{
    string GetText();

    void SetText(string text);
}
