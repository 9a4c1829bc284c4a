using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The talk board's terms, downloaded from the text host each time: consent becomes possible once the player has
/// seen the text's top and then its bottom, or at once when the whole text fits without scrolling. Every way out
/// answers once, except a failed download, which closes after the network-error notice without an answer.
/// </summary>
public class DialogTermsTalk : Terms, IPopupRegistration
{
    public static new void Register(PopupCatalog popups) =>
        popups.Add<DialogTermsTalk>(Build, PopupLayer.Base, m => m.ShowDialogTalkKiyaku(null));

    public Text? body;
    public ScrollRect? scroll;
    public UiButton? btnConsent;
    public bool downloaded;
    public MenuPopup.OnOkCancelDelegate? onOkCancelDelegate;

    public void ShowDialogTermsTalk(MenuPopup.OnOkCancelDelegate? onOkCancelDelegate)
    {
        this.onOkCancelDelegate = onOkCancelDelegate;
        btnConsent?.Interactable = false;
        ShowTerms(ConstDefine.URL_Talk);
    }

    protected override void OnDownloadFailed(MenuPopup.OnOkDelegate? onClosed) =>
        menuPopup?.ShowDialogOKMini(ConstDefine.TXT_NetworkError, () =>
        {
            if (IsAlive) base.Close();
            onClosed?.Invoke();
        }, false);

    // A text that fits moves nothing, so no position change may ever come: the check runs every frame.
    protected override void OnLateUpdate()
    {
        if (btnConsent is { Interactable: false } && TextFits()) btnConsent.Interactable = true;
    }

    /// <summary>The scroll position: its top seen, then its bottom, enables consent; nothing disables it again.</summary>
    public void OnValueChanged(Vector2 normalizedPosition)
    {
        if (TextFits())
        {
            btnConsent?.Interactable = true;
            return;
        }
        if (normalizedPosition.Y >= 1f) downloaded = true;
        if (normalizedPosition.Y <= 0f && downloaded) btnConsent?.Interactable = true;
    }

    /// <summary>
    /// A text is shown, the list has been laid out around it (its height holds the whole text) and has nothing to
    /// scroll: top and bottom are seen at once.
    /// </summary>
    public bool TextFits()
    {
        if (body == null || string.IsNullOrEmpty(body.Content) || scroll?.Content is not { } content || scroll.Viewport is not { } viewport) return false;
        float height = content.Size.Y;
        return body.Transform.Size.X > 0 && height + 0.5f >= body.PreferredHeight && height <= viewport.Size.Y;
    }

    public void OnConsent()
    {
        audioManager.PlayButtonSE();
        Close(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close(false);
    }

    public override void OnClose()
    {
        audioManager.PlayButtonSE();
        Close(false);
    }

    /// <summary>Answers and closes, without a sound.</summary>
    public void Close(bool isConsent)
    {
        var answer = onOkCancelDelegate;
        onOkCancelDelegate = null;
        answer?.Invoke(isConsent);
        base.Close();
    }

    /// <summary>The terms in a sunken scrolling well, a hint to read to the end, and the two answers.</summary>
    public static void Build(Node root, DialogTermsTalk dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var panel = root.Dialog(960, 600, "トーク利用規約");
        var room = panel.MessageRoom();
        var well = panel.Panel("well", Theme.Well).Stretch(room with { Bottom = room.Bottom + 40 });
        dialog.scroll = well.Scroll("scroll");
        dialog.scroll.Stretch(new RectPadding(20, 20, 16, 16));
        var content = dialog.scroll.Content!.Node;
        content.AsColumn(0, ChildAlignment.UpperLeft);
        dialog.body = content.Label("body", "", Theme.BodyLeft.Sized(Theme.SmallSize + 2)).Plain();
        dialog.termsViewConfirmation.body = dialog.body;
        dialog.scroll.OnValueChanged.AddListener(dialog.OnValueChanged);
        panel.Label("txtHint", "最後までお読みいただくと同意できます", Theme.Small).Band(Place.Bottom, 32, room.Bottom + 4);
        dialog.btnConsent = panel.Button("btnConsent", "同意する", dialog.OnConsent);
        panel.Footer(panel.Button("btnCancel", "同意しない", dialog.OnCancel, Theme.Secondary), dialog.btnConsent);
        panel.CornerClose(dialog.OnClose);
    }
}

/// <summary>The talk terms' opener on the popup manager.</summary>
public static class DialogTermsTalkOpener
{
    public static void ShowDialogTalkKiyaku(this MenuPopup menu, MenuPopup.OnOkCancelDelegate? onOkCancelDelegate) =>
        menu.Open<DialogTermsTalk>()?.ShowDialogTermsTalk(onOkCancelDelegate);
}
