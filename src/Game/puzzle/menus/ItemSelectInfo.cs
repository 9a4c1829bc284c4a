using Engine.Core;

/// <summary>What the two kinds of ticket do; it only closes.</summary>
public class ItemSelectInfo : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ItemSelectInfo>(Build, PopupLayer.Base, m => m.Open<ItemSelectInfo>());

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, ItemSelectInfo popup)
    {
        var panel = root.Dialog(title: "アイテムについて");
        panel.Message("txtInfo", "コインアップ：ゲームで獲得できるコインが増えます。\n経験値アップ：カードが獲得する経験値が増えます。\n\nどちらも1ゲームに1枚まで使えます。", Theme.Body.Sized(24));
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose));
        panel.CornerClose(popup.OnClose, "btnCornerClose");
    }
}
