using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>One level of the season pass: its level, the normal reward over the premium one, and the lock.</summary>
public sealed class SeasonPassElement : Component
{
    public delegate void OnSelect();

    public const int lvMax = 50;

    /// <summary>One reward of a level: its picture and count, the received mark and the locked shade.</summary>
    public sealed class SeasonPassReward
    {
        public Node? rewardNode;
        public Node? node;
        public Image? imgReward;
        public Text? txtCount;
        public Node? imgGet;
        public Node? imgDark;
        public CommonCard? commonCard;
        public CommonPack? commonPack;
        public int getType;

        public void Initialize(CommonCard? commonCard, CommonPack? commonPack)
        {
            this.commonCard = commonCard;
            this.commonPack = commonPack;
            rewardNode?.SetActive(false);
            imgGet?.SetActive(false);
            imgDark?.SetActive(false);
            txtCount?.Content = "";
        }

        public void SetReward(int type, int count, int id, int getType)
        {
            _ = (type, id);
            this.getType = getType;
            txtCount?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", count);
            imgGet?.SetActive(getType == 2);
            imgDark?.SetActive(getType == 0);
            rewardNode?.SetActive(true);
        }
    }

    public Text? txtLevel;
    public Node? imgLock;
    public SeasonPassReward normalReward = new();
    public SeasonPassReward premierReward = new();
    public OnSelect? onSelect;

    protected override void OnCreate()
    {
        imgLock?.SetActive(false);
        txtLevel?.Content = "";
        normalReward.Initialize(null, null);
        premierReward.Initialize(null, null);
    }

    public void ShowSeasonPassElement(SeasonPass.SeasonPassData seasonPassData, OnSelect? onSelect)
    {
        ArgumentNullException.ThrowIfNull(seasonPassData);
        this.onSelect = onSelect;
        txtLevel?.Content = seasonPassData.level <= lvMax
            ? string.Format(CultureInfo.InvariantCulture, "Lv{0}", seasonPassData.level)
            : string.Format(CultureInfo.InvariantCulture, "Lv{0}〜", lvMax);
        var normal = seasonPassData.normalReward;
        var premier = seasonPassData.premierReward;
        normalReward.SetReward(normal.type, normal.count, normal.id, normal.getType);
        premierReward.SetReward(premier.type, premier.count, premier.id, premier.getType);
        imgLock?.SetActive(normal.getType == 0);
    }

    public void OnSelectNormal() => Select(normalReward);

    public void OnSelectPremier() => Select(premierReward);

    private void Select(SeasonPassReward reward)
    {
        if (reward.getType != 1) return;
        IUISound.Current.PlayButtonSE();
        onSelect?.Invoke();
    }

    public const float Width = 150f;
    private const float LevelHeight = 44f;

    /// <summary>A column: the level on its ribbon, the normal reward, the premium reward on gold, the lock over all.</summary>
    public static Template Template() => new(nameof(SeasonPassElement), root =>
    {
        var element = root.AddComponent<SeasonPassElement>();
        root.Size(Width, 330);
        var column = root.Column("column", 8).Stretch();
        var ribbon = column.Panel("level", Theme.Ribbon).Height(LevelHeight);
        element.txtLevel = ribbon.Label("txtLevel", "", Theme.OnDark.Sized(22)).Stretch().OneLine();
        element.normalReward = Reward(column, "normal", Theme.Dialog, CardArt.ItemIcon(1001), element.OnSelectNormal);
        element.premierReward = Reward(column, "premier", Theme.Dialog.Tinted(Theme.Gold), CardArt.ItemIcon(1203), element.OnSelectPremier);
        // The lock covers the card; its word stands just under the level band.
        element.imgLock = root.Panel("imgLock", Theme.Dark.Tinted(Theme.Shade)).Stretch().Free().AsColumn(0, padding: new RectPadding(0, 0, (int)LevelHeight + 10, 0));
        element.imgLock.Label("txtLock", "未開放", Theme.OnDark.Sized(22)).Height(36);
    });

    private static SeasonPassReward Reward(Node column, string name, PanelStyle style, Sprite picture, Action onTap)
    {
        var slot = column.Panel(name, style).Height(130);
        slot.AddComponent<Button>(b => b.OnClick.AddListener(onTap));
        var reward = slot.Box("rewardNode").Stretch(8);
        var image = reward.Picture("imgReward", picture).Stretch(new RectPadding(16, 16, 4, 34));
        var count = reward.Label("txtCount", "", Theme.Count).Band(Place.Bottom, 30, 0);
        var dark = slot.Panel("imgDark", Theme.Dark.Tinted(Theme.Dim)).Stretch(4);
        var got = slot.Panel("imgGet", Theme.Ribbon).At(Place.Center).Size(120, 40);
        got.Label("txtGet", "受取済", Theme.OnDark.Sized(20)).Stretch().OneLine();
        return new SeasonPassReward { node = slot, rewardNode = reward, imgReward = image, txtCount = count, imgDark = dark, imgGet = got };
    }
}
