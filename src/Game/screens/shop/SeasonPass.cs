using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The season pass: a track of reward levels, each with a normal and a premium reward, the level gauge, the
/// season's period, the way to the premium and the level purchase. Its data are made on the device each time it
/// opens; receiving rewards and buying levels change only its own list, and no coins are taken.
/// </summary>
public class SeasonPass : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SeasonPass>(Build, PopupLayer.Base, m => m.ShowSeasonPass());

    public const int LevelCount = 51;
    public const string PeriodText = "2023年01月01日〜2023年12月31日";
    public const string RewardTitle = "シーズンパスの報酬を受け取りました";

    /// <summary>A reward: <see cref="getType"/> 0 locked, 1 receivable, 2 received.</summary>
    public sealed class SeasonReward
    {
        public int id;
        public int type;
        public int count;
        public int getType;
    }

    public sealed class SeasonPassData
    {
        public int level;
        public SeasonReward normalReward = new();
        public SeasonReward premierReward = new();
    }

    /// <summary>The level gauge: the level's text, the fill and its "n / max".</summary>
    public sealed class SeasonPassRewardGage
    {
        public Text? txtLevel;
        public Image? imgGage;
        public Text? txtGage;
        public int level;

        public void Initialize()
        {
            level = 1;
            txtLevel?.Content = "";
            imgGage?.FillAmount = 0;
            txtGage?.Content = "";
        }

        public void SetGage(int now, int max)
        {
            txtGage?.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", now, max);
            imgGage?.FillAmount = max > 0 ? (float)now / max : 0;
        }

        public void SetLevel(int level)
        {
            txtLevel?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", level);
            this.level = level;
        }
    }

    public List<SeasonPassData> seasonPassDatas = [];
    public SeasonPassRewardGage seasonPassRewardGage = new();
    public Node? content;
    public ScrollRect? scroll;
    public Node? nodeUpgrade;
    public UiButton? btnBuyLevel;
    public Text? txtDistDt;
    public Template? elementTemplate;
    public Template? buyLevelTemplate;

    /// <summary>The level cells shown, in level order.</summary>
    public IReadOnlyList<SeasonPassElement> Elements => [.. content?.Children.Select(c => c.GetComponent<SeasonPassElement>()).OfType<SeasonPassElement>() ?? []];

    protected override void OnCreate() => seasonPassRewardGage.Initialize();

    public void ShowSeasonPass()
    {
        Initialize();
        var draws = ShopViewList.Draws("season-pass");
        seasonPassRewardGage.SetGage(draws.Next(100, 200), 200);
        txtDistDt?.Content = PeriodText + "まで";
        nodeUpgrade?.SetActive(draws.Next(0, 2) == 0);
        SetSeasonPassReward();
    }

    /// <summary>The generated track: levels 1 to 50 give i and 10 × i, the 51st 51 and 510; only level 1 is receivable.</summary>
    public void Initialize()
    {
        seasonPassDatas = [];
        for (int i = 1; i <= LevelCount; i++)
        {
            int count = 10 * i;
            int getType = i == 1 ? 1 : 0;
            seasonPassDatas.Add(new SeasonPassData
            {
                level = i,
                normalReward = new SeasonReward { id = i, type = i, count = count, getType = getType },
                premierReward = new SeasonReward { id = 10 * i, type = i, count = count, getType = getType },
            });
        }
    }

    /// <summary>The current level: the last with a receivable normal reward, else the first still locked.</summary>
    public int CurrentLevel() =>
        seasonPassDatas.LastOrDefault(d => d.normalReward.getType == 1)?.level
        ?? seasonPassDatas.FirstOrDefault(d => d.normalReward.getType == 0)?.level
        ?? LevelCount;

    public void SetSeasonPassReward()
    {
        ShopViewList.Clear(content);
        if (elementTemplate != null && content != null)
        {
            foreach (var data in seasonPassDatas) quorvane.Utility.Instantiate<SeasonPassElement>(elementTemplate, content).ShowSeasonPassElement(data, GetSeasonPassReward);
        }
        int current = CurrentLevel();
        seasonPassRewardGage.SetLevel(current);
        btnBuyLevel?.Interactable = current < SeasonPassElement.lvMax;
        scroll?.HorizontalNormalizedPosition = (current - 1) / (float)seasonPassDatas.Count;
    }

    /// <summary>Receives everything receivable, normal before premium level by level, and lists it once.</summary>
    public void GetSeasonPassReward()
    {
        var collected = new List<CommonRewardData>();
        foreach (var data in seasonPassDatas)
        {
            foreach (var reward in new[] { data.normalReward, data.premierReward })
            {
                if (reward.getType != 1) continue;
                reward.getType = 2;
                collected.Add(new CommonRewardData(reward.type, reward.count, reward.id));
            }
        }
        SetSeasonPassReward();
        if (collected.Count == 0) return;
        AudioManager.PlayMemberVoice(34);
        menuPopup?.ShowDialogGetRewardScroll(RewardTitle, collected, true);
    }

    public void OnUpgradePremier()
    {
        audioManager.PlayButtonSE();
        MainScene.Instance?.ShowShopSpecial();
        Close();
    }

    public void OnBuyLevel()
    {
        audioManager.PlayButtonSE();
        if (buyLevelTemplate == null) return;
        quorvane.Utility.Instantiate<SeasonPassBuyLevel>(buyLevelTemplate, Node).ShowSeasonPassBuyLevel(seasonPassRewardGage.level, OnLevelBought);
    }

    /// <summary>
    /// A level bought: every reward still locked up to the new level becomes receivable; one already received stays
    /// received, so nothing is received twice.
    /// </summary>
    public void OnLevelBought(int level, bool isBuy)
    {
        if (!isBuy) return;
        seasonPassRewardGage.SetLevel(level);
        foreach (var data in seasonPassDatas.Where(d => d.level <= level))
        {
            foreach (var reward in new[] { data.normalReward, data.premierReward })
            {
                if (reward.getType == 0) reward.getType = 1;
            }
        }
        SetSeasonPassReward();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>
    /// The gauge and period across the top, the track of level cells in a well that scrolls sideways, and the
    /// premium entry beside the level purchase at the foot.
    /// </summary>
    public static void Build(Node root, SeasonPass popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1080, 600, "シーズンパス");
        var page = panel.Column("page", 12).Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var top = page.Row("top", Theme.Gap, ChildAlignment.MiddleLeft).Height(64);
        var badge = top.Panel("level", Theme.Dark).Size(140, 60);
        badge.Label("caption", "Lv", Theme.OnDark.Sized(20)).At(Place.Left, 14, 0).Size(36, 40);
        popup.seasonPassRewardGage.txtLevel = badge.Label("txtLevel", "", Theme.Score.Sized(34)).Stretch(new RectPadding(44, 8, 2, 2)).OneLine();
        var gauge = top.Gauge("imgGage", out var fill, Theme.Gold).Size(360, 30);
        popup.seasonPassRewardGage.imgGage = fill;
        popup.seasonPassRewardGage.txtGage = gauge.Label("txtGage", "", Theme.Count.Sized(18)).Stretch().OneLine();
        top.Spacer();
        popup.txtDistDt = top.Label("txtDistDt", "", Theme.Small).Size(420, 40).OneLine();

        var well = page.Panel("track", Theme.Well).Grow();
        popup.scroll = well.Scroll("scroll").Stretch(10);
        popup.scroll.Horizontal = true;
        popup.scroll.Vertical = false;
        var content = popup.scroll.Content!.Node;
        // The track grows to the right: anchored at the viewport's left edge, as wide as its cells.
        content.Transform.AnchorMin = Vector2.Zero;
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
        content.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.PreferredSize;
        content.AsRow(10, ChildAlignment.MiddleLeft);
        popup.content = content;
        popup.elementTemplate = SeasonPassElement.Template();
        popup.buyLevelTemplate = SeasonPassBuyLevel.Template();

        var foot = page.Row("foot", Theme.Gap, ChildAlignment.MiddleCenter).Height(Theme.Primary.Height);
        popup.nodeUpgrade = foot.Button("btnUpgrade", "プレミアムにする", popup.OnUpgradePremier, Theme.Primary.Sized(300, Theme.Primary.Height)).Node;
        popup.btnBuyLevel = foot.Button("btnBuyLevel", "レベル購入", popup.OnBuyLevel, Theme.Secondary.Sized(260, Theme.Primary.Height));
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The season pass's opener on the popup manager.</summary>
public static class SeasonPassOpener
{
    public static void ShowSeasonPass(this MenuPopup menu) => menu?.Open<SeasonPass>()?.ShowSeasonPass();
}
