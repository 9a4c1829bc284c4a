/*
 * Lets a developer pick two numbers from dropdowns and passes them to a callback. Build creates
 * the dropdowns, stores them in the popup's fields and ties the button to OnOK. The caller sets
 * onFinish on the popup itself; while it is null, OK just closes.
 */
using Engine.Core;
using Engine.UI;

/// <summary>
/// A development popup choosing a stacking pattern and a seat; nothing in the game opens it. OK hands both
/// choices to the callback.
/// </summary>
public class DebugSelectorPopup : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DebugSelectorPopup>(Build, PopupLayer.Top, m => m.Open<DebugSelectorPopup>());

    public delegate void OnFinish(int tumikomiId, int seatId);

    public Dropdown? tumikomiDropdown;

    public Dropdown? seatDropdown;

    public OnFinish? onFinish;

    public void OnOK()
    {
        // Both values are read before Close, so the answer does not depend on the controls once
        // the popup is gone. A dropdown that was never built counts as 0.
        int tumikomi = tumikomiDropdown?.Value ?? 0;
        int seat = seatDropdown?.Value ?? 0;
        Close();
        onFinish?.Invoke(tumikomi, seat);
    }

    public static void Build(Node root, DebugSelectorPopup popup)
    {
        var panel = root.Dialog(title: "デバッグ設定");
        var rows = panel.Column("rows", 16).Stretch(panel.MessageRoom());
        var patternRow = rows.Row("pattern", 20);
        patternRow.Label("lblPattern", "積み込み", Theme.Body).Size(160, 64);
        popup.tumikomiDropdown = patternRow.Dropdown("ddPattern", ["なし", "1", "2", "3"]);
        var seatRow = rows.Row("seat", 20);
        seatRow.Label("lblSeat", "席", Theme.Body).Size(160, 64);
        popup.seatDropdown = seatRow.Dropdown("ddSeat", ["1", "2", "3"]);
        panel.Footer(panel.Button("btnOK", "OK", popup.OnOK));
    }
}
