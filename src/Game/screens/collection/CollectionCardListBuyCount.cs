using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The card capacity popup: the capacity raised in units of 24 cards, 500 paid coins a unit, up to 720 cards.
/// A placeholder of the design: the raise holds for this visit of the card list only, nothing is sent and no
/// coins are taken.
/// </summary>
public class CollectionCardListBuyCount : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionCardListBuyCount>(Build, PopupLayer.Base, CollectionSamples.CapacityPopup);

    public delegate void OnBuyCount(int count, bool isBuy);

    public const int countlUpCost = 500;
    public const int maxCount = 720;
    public const int Unit = 24;

    public Text? txtNowCount;
    public Text? txtAfterCount;
    public Text? txtNeedCoin;
    public Text? txtBerfore;
    public Text? txtAfter;
    public Slider? slider;
    public UiButton? btnBuy;
    public int nowCount;
    public int count;
    public int coin;
    public OnBuyCount? onBuyCount;

    public void ShowCollectionCardListBuyCount(int count, OnBuyCount? onBuyCount)
    {
        this.onBuyCount = onBuyCount;
        nowCount = count / Unit;
        this.count = nowCount;
        coin = GameData.Instance.userData.paidCoin;
        if (slider != null)
        {
            slider.MinValue = nowCount;
            slider.MaxValue = maxCount / Unit;
            slider.SetValueWithoutNotify(nowCount);
        }
        ChangeCount();
    }

    public void ChangeCount()
    {
        int cost = (count - nowCount) * countlUpCost;
        Set(txtNowCount, nowCount * Unit);
        Set(txtAfterCount, count * Unit);
        Set(txtNeedCoin, cost);
        Set(txtBerfore, coin);
        Set(txtAfter, coin - cost);
        if (btnBuy != null) btnBuy.Interactable = count != nowCount;
    }

    private static void Set(Text? text, int value)
    {
        if (text != null) text.Content = string.Format(CultureInfo.InvariantCulture, "{0}", value);
    }

    /// <summary>Whether <paramref name="value"/> units can be paid: strictly more coins than the cost.</summary>
    public bool IsCheck(int value) => (value - nowCount) * countlUpCost < coin;

    public void OnValueChange(float _)
    {
        if (slider == null) return;
        int value = (int)slider.Value;
        if (!IsCheck(value))
        {
            slider.Value = count;
            return;
        }
        count = value;
        ChangeCount();
    }

    public void OnPrev()
    {
        if (count - 1 < nowCount) return;
        audioManager.PlayButtonSE();
        count--;
        slider?.SetValueWithoutNotify(count);
        ChangeCount();
    }

    public void OnNext()
    {
        if (slider == null || slider.MaxValue < count + 1 || !IsCheck(count + 1)) return;
        audioManager.PlayButtonSE();
        count++;
        slider.SetValueWithoutNotify(count);
        ChangeCount();
    }

    public void OnBuy()
    {
        audioManager.PlayButtonSE();
        Close();
        onBuyCount?.Invoke(count * Unit, true);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onBuyCount?.Invoke(nowCount * Unit, false);
    }

    public static void Build(Node root, CollectionCardListBuyCount popup)
    {
        var panel = root.Dialog(720, 480, "所持枠拡張");
        var room = panel.Column("room", 12).Stretch(panel.MessageRoom());
        (popup.txtNowCount, popup.txtAfterCount) = Line(room, "所持枠", "txtNowCount", "txtAfterCount");
        (popup.txtBerfore, popup.txtAfter) = Line(room, "有償コイン", "txtBerfore", "txtAfter");
        var need = room.Row("needLine", 12, ChildAlignment.MiddleCenter).Height(44);
        need.Label("caption", "必要コイン", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(160, 40);
        popup.txtNeedCoin = need.Label("txtNeedCoin", "", Theme.Emphasis).Size(200, 40).OneLine();
        var steps = room.Row("steps", 12, ChildAlignment.MiddleCenter).Height(56);
        steps.Button("btnPrev", "−", popup.OnPrev, Theme.Secondary.Sized(56, 56));
        popup.slider = steps.SliderBar("slider").Size(400, 28);
        popup.slider.OnValueChanged.AddListener(popup.OnValueChange);
        steps.Button("btnNext", "＋", popup.OnNext, Theme.Secondary.Sized(56, 56));
        popup.btnBuy = panel.Button("btnBuy", "拡張する", popup.OnBuy, Theme.Primary);
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnClose, Theme.Secondary), popup.btnBuy);
    }

    /// <summary>One line of a before and after: the caption, the value now, an arrow and the value after.</summary>
    private static (Text Before, Text After) Line(Node column, string caption, string before, string after)
    {
        var row = column.Row(before + "Line", 12, ChildAlignment.MiddleCenter).Height(44);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(160, 40);
        var now = row.Label(before, "", Theme.Body).Size(140, 40).OneLine();
        row.Label("arrow", "→", Theme.Body).Size(40, 40);
        var then = row.Label(after, "", Theme.Emphasis).Size(140, 40).OneLine();
        return (now, then);
    }
}
