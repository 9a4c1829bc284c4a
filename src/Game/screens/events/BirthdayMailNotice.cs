using Engine.Core;
using Engine.Drawing;

/// <summary>What the confirm and waiting popups of the mail registration share: the address shown, and a close that moves the flow on.</summary>
public abstract class BirthdayMailNotice : AbstractPopup
{
    public delegate void OnFinish();

    public Text? txtMailAddress;
    public OnFinish? onFinish;

    protected void Show(string mailAddress, OnFinish? onFinish)
    {
        txtMailAddress?.Content = mailAddress ?? "";
        this.onFinish = onFinish;
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke();
    }

    /// <summary>The panel with its message, the address and one button that closes it.</summary>
    protected static void Build(Node root, BirthdayMailNotice popup, string title, string message, string button)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, _, address) = BirthdayMailPanel.Build(root, title, message);
        popup.txtMailAddress = address;
        panel.Footer(panel.Button("btnClose", button, popup.OnClose));
    }
}
