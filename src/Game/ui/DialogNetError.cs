using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The network-error dialog: the server's message or a fixed text, and on closing the next step the result
/// and the server name (stay, store page, title or home).
/// </summary>
public class DialogNetError : AbstractPopup, IPopupRegistration, IViewRegistration
{
    // The ban dialog on the base layer with a network error over it on the top layer.
    public static void Register(ViewCatalog views) => views
        .Screen("errors", (runtime, _) => ViewStage.Open(runtime, (_, menu) =>
        {
            menu.ShowBanErrorDialog("このアカウントは利用が停止されています。", null);
            menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, new quorvane.protocol.Ping(), null);
        }));

    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogNetError>(Build, PopupLayer.Top, m => m.ShowAPIErrorDialog(quorvane.ClientBase.RESULTTYPE.WWW_FAILED, new quorvane.protocol.Ping(), null));

    public enum nextSceneType
    {
        next_nomove = 1,
        next_store = 2,
        next_title = 3,
        next_home = 4,
    }

    public const int RESULT_NORMAL = 0;
    public const int RESULT_RETRY = 1;
    public const int RESULT_CANCEL = 2;

    public const int RESULT_FORGET_ACCOUNT = 60001;
    public const int RESULT_NEW_CONTRACT = 102;
    public const int RESULT_NEW_PRIVACY_POLICY = 103;

    /// <summary>Results after which the player just stays where they are.</summary>
    public static readonly IReadOnlyList<int> NoMoveResults = [101, 1410, 3011, 3012, 3021, 3031, 3111, 3121, 3131];

    public Text? msg;
    public Node? btnClose;
    public Node? btnCancel;
    public Node? btnRetry;
    public nextSceneType nextScene = nextSceneType.next_title;
    public Protocol? protocol;
    public MenuPopup.OnFinishDelegate? onFinish;

    public void ShowgNetError(ClientBase.RESULTTYPE result, Protocol protocol, MenuPopup.OnFinishDelegate? onFinish)
    {
        ArgumentNullException.ThrowIfNull(protocol);
        this.onFinish = onFinish;
        this.protocol = protocol;
        string text = ConstLanguage.netError;
        nextScene = nextSceneType.next_title;
        if (result == ClientBase.RESULTTYPE.API_FIALED)
        {
            if (!string.IsNullOrEmpty(protocol.message)) text = protocol.message;
            if (protocol.result != 0)
            {
                text += "\n" + "\n" + string.Format(CultureInfo.InvariantCulture, "\nresult={0}", protocol.result);
                if (NoMoveResults.Contains(protocol.result)) nextScene = nextSceneType.next_nomove;
            }
            if (protocol.nextSceneType > 0) nextScene = (nextSceneType)protocol.nextSceneType;
            ApplyNextScene(protocol);
        }
        else if (result == ClientBase.RESULTTYPE.WWW_TIMEOUT)
        {
            text = ConstLanguage.netTimtOutError;
        }
        if (msg != null) msg.Content = text;
        btnClose?.SetActive(true);
        btnRetry?.SetActive(false);
        btnCancel?.SetActive(false);
    }

    // On the way back to the title the result acts on the session as the dialog opens.
    private void ApplyNextScene(Protocol failed)
    {
        if (nextScene != nextSceneType.next_title) return;
        var session = GameData.Instance;
        switch (failed.result)
        {
            case RESULT_FORGET_ACCOUNT:
                // A key that could not be read is no proof the account is gone: the stored session stays.
                if (!session.deviceKeyUnreadable) session.Clear();
                break;
            case RESULT_NEW_PRIVACY_POLICY:
                session.newPrivacyPolicyVerId = failed.newPrivacyPolicyVerId;
                session.needDispPrivacyPolicy = true;
                break;
            case RESULT_NEW_CONTRACT:
                session.newContractVerId = failed.newContractVerId;
                session.needDispKiyaku = true;
                break;
            default:
                break;
        }
    }

    /// <summary>The close button: the player is moved on first, then the dialog closes and the caller hears 0.</summary>
    public void OnClose()
    {
        audioManager.PlayButtonSE();
        switch (nextScene)
        {
            case nextSceneType.next_store:
                OpenStore();
                break;
            case nextSceneType.next_home:
                LoadHome();
                break;
            case nextSceneType.next_title:
                LoadTitle();
                break;
            default:
                break;
        }
        Close(RESULT_NORMAL);
    }

    public void Close(int ret)
    {
        base.Close();
        onFinish?.Invoke(ret);
    }

    public void OnRetry()
    {
        audioManager.PlayButtonSE();
        Close(RESULT_RETRY);
    }

    public void OnCancel()
    {
        audioManager.PlayButtonSE();
        Close(RESULT_CANCEL);
        LoadTitle();
    }

    private void OpenStore() => Utility.OpenWeb(protocol?.storeUrl);

    private static void LoadHome() => IRootViews.Current.LoadHome();

    /// <summary>The message; the OK button alone in the footer's middle, or retry and cancel beside each other.</summary>
    public static void Build(Node root, DialogNetError dialog)
    {
        var panel = root.Dialog(title: "通信エラー");
        dialog.msg = panel.Message("msg");
        var retry = panel.Button("btnRetry", "リトライ", dialog.OnRetry);
        var cancel = panel.Button("btnCancel", "キャンセル", dialog.OnCancel, Theme.Secondary);
        var footer = panel.Footer(retry, cancel);
        (dialog.btnRetry, dialog.btnCancel) = (retry.Node, cancel.Node);
        dialog.btnClose = footer.Button("btnClose", "OK", dialog.OnClose).Node;
    }
}
