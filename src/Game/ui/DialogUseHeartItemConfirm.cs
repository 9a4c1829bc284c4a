using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// The heart-item confirmation: one page per kind of answer, the item count before and after use, and a single
/// answer however many of its buttons are pressed.
/// </summary>
public class DialogUseHeartItemConfirm : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogUseHeartItemConfirm>(Build, PopupLayer.Base, m => m.ShowUseHeartItemConfirm(RECOVER_TYPE.confirm, null));

    public enum RECOVER_TYPE
    {
        full = 0,
        confirm = 1,
        nothing = 2,
    }

    public delegate void OnUseItem(bool isCancel);

    /// <summary>The item count before use and after one is used.</summary>
    public sealed class TextNum
    {
        public Text? txtBefore;
        public Text? txtAfter;

        public void SetNum(int num)
        {
            if (txtBefore != null) txtBefore.Content = string.Format(CultureInfo.InvariantCulture, "{0}", num);
            if (txtAfter != null) txtAfter.Content = string.Format(CultureInfo.InvariantCulture, "{0}", num - 1);
        }

        public void Clear()
        {
            if (txtBefore != null) txtBefore.Content = "";
            if (txtAfter != null) txtAfter.Content = "";
        }
    }

    public List<Node> nodePages = [];
    public TextNum textNum = new();
    public bool isClicked;
    public OnUseItem? onUseItem;

    protected override void OnCreate()
    {
        textNum.Clear();
        foreach (var page in nodePages) page.SetActive(false);
        isClicked = false;
    }

    public void ShowUseHeartItemConfirm(RECOVER_TYPE recoverType, OnUseItem? onUseItem)
    {
        this.onUseItem = onUseItem;
        textNum.SetNum(GameData.Instance.userData.heartItemCnt);
        int page = (int)recoverType;
        if (page >= 0 && page < nodePages.Count) nodePages[page].SetActive(true);
    }

    public void OnOK() => AnswerOnce(cancel: false, isCancel: false);

    public void OnCancel() => AnswerOnce(cancel: true, isCancel: true);

    public void OnClose() => AnswerOnce(cancel: false, isCancel: true);

    private void AnswerOnce(bool cancel, bool isCancel)
    {
        if (isClicked) return;
        isClicked = true;
        if (cancel) AnswerWithCancel(() => onUseItem?.Invoke(isCancel));
        else AnswerWithButton(() => onUseItem?.Invoke(isCancel));
    }

    /// <summary>Three pages (full, confirm, nothing) over one pair of buttons; the counts sit on the confirm page.</summary>
    public static void Build(Node root, DialogUseHeartItemConfirm dialog)
    {
        var panel = root.Dialog(title: "ハート回復");
        var room = panel.MessageRoom();
        var full = panel.Box("pageFull").Stretch(room);
        full.Label("txtMessage", "ハートは満タンです。").Stretch();
        var confirm = panel.Box("pageConfirm").Stretch(room);
        confirm.Label("txtMessage", "ハート回復アイテムを使いますか？").Band(Place.Top, 48);
        var counts = confirm.Panel("counts", Theme.Well).At(Place.Bottom).Size(320, 76).AsRow(Theme.Gap);
        var before = counts.Label("txtBefore", "", Theme.Emphasis).Width(100);
        counts.Label("arrow", "→", Theme.Emphasis);
        var after = counts.Label("txtAfter", "", Theme.Emphasis).Width(100);
        var nothing = panel.Box("pageNothing").Stretch(room);
        nothing.Label("txtMessage", "ハート回復アイテムを持っていません。").Stretch();
        panel.Footer(panel.Button("btnOK", "使う", dialog.OnOK), panel.Button("btnCancel", "やめる", dialog.OnCancel, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
        dialog.nodePages = [full, confirm, nothing];
        dialog.textNum = new TextNum { txtBefore = before, txtAfter = after };
    }
}
