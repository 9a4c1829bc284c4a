using Engine.Core;

/// <summary>What the two questions before removing the address share: the answer handed on as the popup closes.</summary>
public abstract class BirthdayMailQuestion : AbstractPopup
{
    public delegate void OnMailUnRegistration(bool unRegistration);

    public OnMailUnRegistration? onMailUnRegistration;

    public void OnClose() => Finish(false);

    protected void Finish(bool unRegistration)
    {
        audioManager.PlayButtonSE();
        Close();
        onMailUnRegistration?.Invoke(unRegistration);
    }

    /// <summary>The footer: keep (closes with false) and remove (closes with true).</summary>
    protected static void Answers(Node panel, BirthdayMailQuestion popup, string keep, string remove, Action onRemove)
    {
        ArgumentNullException.ThrowIfNull(popup);
        panel.Footer(panel.Button("btnClose", keep, popup.OnClose, Theme.Secondary), panel.Button("btnUnRegistration", remove, onRemove));
    }
}
