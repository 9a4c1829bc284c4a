namespace quorvane;

/// <summary>The clipboard that copy buttons write to: the device's unless the host installed another.</summary>
public static class Clipboard
{
    private static IClipboard? current;

    public static IClipboard Current
    {
        get => current ??= Create();
        set => current = value;
    }

    public static string Text
    {
        get => Current.GetText();
        set => Current.SetText(value);
    }

    public static IClipboard Create() => new Android();
}
