namespace quorvane;

/// <summary>A text clipboard; the window host may back it with the system's.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
