using Engine.Drawing;

/// <summary>The message dialog: a text and one OK button.</summary>
public class DialogOK : GenericDialog
{
    public Text? txtBody;
    public MenuPopup.OnOkDelegate? onOK;

    protected override void OnCreate()
    {
        HideSelf();
        if (txtBody != null) txtBody.Content = "";
    }

    public void ShowDialogOK(string body, MenuPopup.OnOkDelegate? onOK)
    {
        this.onOK = onOK;
        if (txtBody != null) txtBody.Content = body ?? "";
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOK?.Invoke());
}
