using System.Globalization;
using Engine.Drawing;

/// <summary>The download-size confirmation: the size in megabytes, rounded up to a tenth.</summary>
public class DialogDownLoadComf : GenericDialog
{
    public Text? txtCapacity;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate() => HideSelf();

    public void ShowDialogDownLoadComf(long size, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        if (txtCapacity != null) txtCapacity.Content = CapacityText(size);
        ShowSelf();
    }

    /// <summary>"({0:F1}MB)"; counted in whole tenths so that 1,100,000 bytes stay 1.1 and not 1.2 by rounding error.</summary>
    public static string CapacityText(long size)
    {
        decimal megabytes = Math.Ceiling(size / 100_000m) / 10m;
        return string.Format(CultureInfo.InvariantCulture, "({0:F1}MB)", megabytes);
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    public void OnClose() => AnswerWithButton(() => onOkCancel?.Invoke(false));
}
