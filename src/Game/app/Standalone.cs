namespace quorvane;

/// <summary>The application's own copy buffer, used where no system clipboard is attached.</summary>
public sealed class Standalone : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
