using Engine.Drawing;

/// <summary>The question dialog: a text with OK and Cancel (or Yes and No, by its template).</summary>
public class DialogOKCancel : GenericDialog
{
    public Text? txtBody;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate()
    {
        HideSelf();
        if (txtBody != null) txtBody.Content = "";
    }

    public void ShowDialogOKCancel(string text, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        if (txtBody != null) txtBody.Content = text ?? "";
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));
}
