using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The level purchase inside the season pass: a target level between the current one and 50, each level costing
/// 300 of a balance made on the device; the cost must stay below the balance.
/// </summary>
public sealed class SeasonPassBuyLevel : Component
{
    public delegate void OnBuyLevel(int level, bool isBuy);

    public const int levelUpCost = 300;
    public const int maxLevel = 50;

    public Text? txtNowLv;
    public Text? txtAfterLv;
    public Text? txtBerfore;
    public Text? txtAfter;
    public Slider? slider;
    public UiButton? btnBuy;
    public int nowLevle;
    public int level;
    public int coin;
    public OnBuyLevel? onBuyLevel;

    public void ShowSeasonPassBuyLevel(int level, OnBuyLevel? onBuyLevel)
    {
        this.onBuyLevel = onBuyLevel;
        nowLevle = this.level = level;
        coin = ShopViewList.Draws("season-pass-coin").Next(300, 16000);
        if (slider != null)
        {
            slider.MinValue = level;
            slider.MaxValue = maxLevel;
            slider.SetValueWithoutNotify(level);
        }
        ChangeLevel();
    }

    public void ChangeLevel()
    {
        txtNowLv?.Content = Number(nowLevle);
        txtAfterLv?.Content = Number(level);
        txtBerfore?.Content = Number(coin);
        txtAfter?.Content = Number(coin - (level - nowLevle) * levelUpCost);
    }

    private static string Number(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    /// <summary>Whether the target's cost stays below the balance.</summary>
    public bool IsCheck(int value)
    {
        int cost = (value - nowLevle) * levelUpCost;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[nowLevel {0}] [value {1}] [lv {2}] [cost {3}]", nowLevle, value, value - nowLevle, cost));
        return cost < coin;
    }

    public void OnValueChange()
    {
        if (slider == null) return;
        int v = (int)slider.Value;
        if (!IsCheck(v))
        {
            slider.SetValueWithoutNotify(level);
            return;
        }
        level = v;
        ChangeLevel();
    }

    public void OnNext()
    {
        if (level + 1 > (slider?.MaxValue ?? maxLevel) || !IsCheck(level + 1)) return;
        IUISound.Current.PlayButtonSE();
        level += 1;
        slider?.SetValueWithoutNotify(level);
        ChangeLevel();
    }

    /// <summary>Down one level, never below the current level (the slider's own lower bound).</summary>
    public void OnPrev()
    {
        if (level - 1 < nowLevle) return;
        IUISound.Current.PlayButtonSE();
        level -= 1;
        slider?.SetValueWithoutNotify(level);
        ChangeLevel();
    }

    public void OnBuy()
    {
        IUISound.Current.PlayButtonSE();
        Node.Destroy();
        onBuyLevel?.Invoke(level, true);
    }

    public void OnClose()
    {
        IUISound.Current.PlayButtonSE();
        Node.Destroy();
        onBuyLevel?.Invoke(nowLevle, false);
    }

    /// <summary>A dialog over the season pass: the levels and balances before and after, the slider between steps, buy and close.</summary>
    public static Template Template() => new(nameof(SeasonPassBuyLevel), root =>
    {
        var popup = root.AddComponent<SeasonPassBuyLevel>();
        root.Stretch();
        var panel = root.Dialog(720, 460, "レベル購入");
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.txtNowLv = Pair(room, "level", "レベル", out popup.txtAfterLv);
        popup.txtBerfore = Pair(room, "coin", "ユニコイン", out popup.txtAfter);
        var steps = room.Row("steps", Theme.Gap).Height(60);
        var step = Theme.Secondary.Sized(60, 56);
        steps.Button("btnPrev", "◀", popup.OnPrev, step);
        popup.slider = steps.SliderBar("slider", 1, maxLevel).Grow();
        popup.slider.OnValueChanged.AddListener(_ => popup.OnValueChange());
        steps.Button("btnNext", "▶", popup.OnNext, step);
        popup.btnBuy = panel.Button("btnBuy", "購入する", popup.OnBuy);
        panel.Footer(popup.btnBuy, panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    });

    private static Text Pair(Node room, string name, string caption, out Text? after)
    {
        var line = room.Panel(name, Theme.Well).Height(60);
        line.Label("caption", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(20, 420, 0, 0));
        var before = line.Label("txtBefore", "", Theme.Emphasis).Stretch(new RectPadding(200, 260, 0, 0)).OneLine();
        line.Label("arrow", "→", Theme.Body).Stretch(new RectPadding(340, 200, 0, 0));
        after = line.Label("txtAfter", "", Theme.Emphasis).Stretch(new RectPadding(420, 40, 0, 0)).OneLine();
        return before;
    }
}
