using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A player's emblem: a background by the emblem's background type, the name on the wide plate (or the narrow one
/// beside a number), and for numbered emblems the number as digit pictures or as a coloured year. It shows once
/// its background is ready.
/// </summary>
public sealed partial class CommonEmblem : Component, IContentWidget
{
    public delegate void OnLoad();

    public const float Width = 320f;
    public const float Height = 88f;

    public Node? node;
    public Image? imgEmblemBg;
    public EmblemText? txtEmblemNameWide;
    public EmblemText? txtEmblemNameNallow;
    public EventNumber? eventNumber;
    public MstEmblem? mstEmblem;
    public int achieveCnt;
    public OnLoad? onLoad;

    private int request;

    public static GameData gameData => GameData.Instance;

    public static EmblemManager? emblemManager => EmblemManager.Instance;

    public void Initialize()
    {
        eventNumber?.Initialize();
        imgEmblemBg?.Node.SetActive(false);
        node?.SetActive(false);
        txtEmblemNameWide?.Initialize();
        txtEmblemNameNallow?.Initialize();
    }

    public void ShowCommonEmblem(int emblemId, int achieveCnt, OnLoad? onLoad)
    {
        Initialize();
        this.onLoad = onLoad;
        this.achieveCnt = achieveCnt;
        int mine = ++request;
        mstEmblem = MasterData.Instance.mstEmblemList.FindById(emblemId);
        if (mstEmblem is null || emblemManager is not { } loader) return;
        loader.LoadScriptableEmblem(table =>
        {
            // The table may come later: it works on the emblem shown now, and a later call's table wins.
            if (!IsAlive || mine != request || mstEmblem is not { } emblem) return;
            loader.GetEmblemIcon(emblem.bgType, sprite =>
            {
                if (!IsAlive || mine != request) return;
                if (sprite?.sprite is { } picture && imgEmblemBg is not null) imgEmblemBg.Sprite = picture;
                imgEmblemBg?.Node.SetActive(true);
                node?.SetActive(true);
                this.onLoad?.Invoke();
            });
            bool numbered = emblem.emblemNumber != 0;
            var plate = numbered ? txtEmblemNameNallow : txtEmblemNameWide;
            plate?.SetText(emblem.emblemName ?? "");
            if (table?.lstInfo.Find(i => i.bgType == emblem.bgType) is { } info)
            {
                plate?.SetTextColor(Hex(info.colorText), Hex(info.colorTextOutline));
                if (numbered) eventNumber?.SetEventNumber(emblem.emblemNumber, info.useNumberType, Hex(info.colorYear), Hex(info.colorYearOutline));
            }
            if (!gameData.enableDownloadBundle)
            {
                imgEmblemBg?.Node.SetActive(true);
                node?.SetActive(true);
            }
        });
    }

    public void ShowContent(long contentId, Action onLoaded) => ShowCommonEmblem(unchecked((int)contentId), 0, () => onLoaded());

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnDestroy() => onLoad = null;

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    /// <summary>An emblem plate (320 x 88 units): digit numbers of type 1 (gold) and 2 (white), and the year text.</summary>
    public static CommonEmblem Create(Node parent, string name = "CommonEmblem")
    {
        var root = new Node(name, parent).Size(Width, Height);
        return Build(root, root.AddComponent<CommonEmblem>());
    }

    public static Template Template() => new("CommonEmblem", root => Build(root.Size(Width, Height), root.AddComponent<CommonEmblem>()));

    private static CommonEmblem Build(Node root, CommonEmblem emblem)
    {
        var whole = root.Box("node").Stretch().Hidden();
        emblem.node = whole;
        emblem.imgEmblemBg = whole.Picture("imgEmblemBg").With(i => i.PreserveAspect = false).Stretch().Hidden();
        var plateStyle = Theme.Body.Sized(26) with { Bold = true };
        emblem.txtEmblemNameWide = EmblemText.Create(whole, "txtEmblemNameWide", plateStyle);
        emblem.txtEmblemNameWide.node!.Stretch(new Engine.UI.RectPadding(20, 20, 8, 8));
        emblem.txtEmblemNameNallow = EmblemText.Create(whole, "txtEmblemNameNallow", plateStyle);
        emblem.txtEmblemNameNallow.node!.Stretch(new Engine.UI.RectPadding(16, 120, 8, 8));
        var numbers = whole.Box("eventNumber").At(Place.Right, -14, 0).Size(104, 60).Hidden();
        var gold = DigitSheet.Number(numbers, "number1", DigitSheet.Gold, scale: EventNumber.NumberScale).Stretch();
        var white = DigitSheet.Number(numbers, "number2", DigitSheet.White, scale: EventNumber.NumberScale).Stretch();
        gold.alignment = white.alignment = ImageNumber.ALIGNMENT.CENTER;
        var year = EmblemText.Create(whole, "txtYear", Theme.Body.Sized(30) with { Bold = true });
        year.node!.At(Place.Right, -14, 0).Size(104, 60);
        emblem.eventNumber = new EventNumber
        {
            node = numbers,
            imageNumbers = [new(1, gold), new(2, white)],
            txtYear = year,
        };
        emblem.Initialize();
        return emblem;
    }
}
