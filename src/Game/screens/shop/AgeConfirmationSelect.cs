using Engine.Core;
using quorvane.protocol;

/// <summary>The age selection the shop asks once: three age groups, each confirmed by a question.</summary>
public class AgeConfirmationSelect : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AgeConfirmationSelect>(Build, PopupLayer.Top, m => m.Open<AgeConfirmationSelect>(true)?.ShowAgeConfirmationSelect(null));

    public delegate void OnSetAgeType(SetAge.AgeType ageType);

    public OnSetAgeType? onSetAgeType;

    public void ShowAgeConfirmationSelect(OnSetAgeType? onSetAgeType) => this.onSetAgeType = onSetAgeType;

    public void OnAgeClick(int ageType)
    {
        audioManager.PlayButtonSE();
        var question = menuPopup?.Open<AgeConfirmation>(true);
        if (question == null) return;
        Node.SetActive(false);
        question.ShowAgeConfirmation((SetAge.AgeType)ageType, yes =>
        {
            if (!IsAlive) return;
            if (!yes)
            {
                Node.SetActive(true);
                return;
            }
            Close();
            onSetAgeType?.Invoke((SetAge.AgeType)ageType);
        });
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onSetAgeType?.Invoke(SetAge.AgeType.age_none);
    }

    public static void Build(Node root, AgeConfirmationSelect popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(720, 460, "年齢確認");
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        room.Label("txtMsg", "ショップのご利用にあたり、\n年齢を選択してください。", Theme.Body).Height(80);
        var age = Theme.Primary.Sized(420, 64);
        room.Button("btnOver", "18歳以上", () => popup.OnAgeClick(1), age);
        room.Button("btnMiddle", "16歳〜17歳", () => popup.OnAgeClick(2), age);
        room.Button("btnUnder", "16歳未満", () => popup.OnAgeClick(3), age);
        panel.CornerClose(popup.OnClose);
    }
}
