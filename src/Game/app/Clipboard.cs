using Engine;
namespace quorvane;

/// <summary>The clipboard that copy buttons write to: the device's unless the host installed another.</summary>
public static class Clipboard
{
    public static IClipboard Current
    {
        get => RunInstance<IClipboard>.GetOrCreate(Create);
        set => RunInstance<IClipboard>.Set(value);
    }

    public static string Text
    {
        get => Current.GetText();
        set => Current.SetText(value);
    }

    public static IClipboard Create() => new Android();
}
