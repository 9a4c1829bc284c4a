using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;
using Engine.UI;
using quorvane;

/// <summary>
/// The development gallery of the shared widgets on the server's sample content: card faces of every rarity
/// code, world cards and numbers, packs and emblems, the three icon forms with the member carousel and panel,
/// and the reward, menu and sort widgets with the detail dialogs. Its side menu switches the pages.
/// </summary>
public sealed class CardGallery : IViewRegistration
{
    private CardGallery()
    {
    }

    // The shared widgets on the server's sample content, one view a page of the gallery.
    public static void Register(ViewCatalog views) => views
        .Screen("cards", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 0)))
        .Screen("cards-world", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 1)))
        .Screen("cards-numbers", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 2)))
        .Screen("cards-packs", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 3)))
        .Screen("cards-members", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 4)))
        .Screen("cards-other", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Open(view, menu, 5)))
        .Screen("cards-card-detail", (runtime, _) => ViewStage.Open(runtime, (view, menu) =>
            Open(view, menu, 5, m => m.ShowCommonDialogCardDetail(DetailCardId, false))))
        .Screen("cards-pack-detail", (runtime, _) => ViewStage.Open(runtime, (view, menu) =>
            Open(view, menu, 5, m => m.ShowCommonDialogPackDetail(DetailPackId, false))));

    public static readonly string[] Pages = ["カード", "ワールド", "数字", "パック", "メンバー", "その他"];

    private static readonly int[] NormalCodes = [11, 22, 33, 44, 55, 56];
    private static readonly int[] ParallelCodes = [111, 122, 134, 145, 155, 156];

    /// <summary>Loads the sample data, then shows the gallery on one page.</summary>
    /// <param name="then">What to open over the gallery once it is built (a detail dialog).</param>
    public static void Open(Node view, MenuPopup menu, int page, Action<MenuPopup>? then = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        ViewSampleData.Load(view, () =>
        {
            Build(view, menu, page);
            then?.Invoke(menu);
        });
    }

    /// <summary>The sample card of the detail dialog: a parallel card of the sample master data.</summary>
    public static long DetailCardId => (MasterData.Instance.mstIdolCardList.FindByCardId(ViewSamples.CardId) ?? ViewSamples.Card()).cardId;

    public static int DetailPackId => (MasterData.Instance.mstCardPackList.FindByCardPackId(ViewSamples.PackId) ?? ViewSamples.Pack()).cardPackId;

    private static void Build(Node view, MenuPopup menu, int page)
    {
        var backdrop = view.GetComponent<Image>();
        // The side menu beside the page it shows.
        var root = view.Row("CardGallery", Theme.Gap, padding: new RectPadding((int)Theme.Gap, (int)Theme.Gap, (int)Theme.Gap, (int)Theme.Gap)).Tall().Stretch();
        var side = root.Panel("sideMenu", Theme.Dark).Width(232);
        var tabs = side.Column("tabs", 10, padding: new RectPadding(16, 16, 20, 0)).Stretch(new RectPadding(0, 0, 0, 96));
        var group = tabs.AddComponent<ToggleGroup>();
        var content = root.Box("pages").Fill();
        var pages = new Node[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            int index = i;
            pages[i] = content.Box("page" + i).Stretch().Hidden();
            var tab = CommonSideMenuButton.Create(tabs, "tab" + i, Pages[i], group);
            tab.Initialize(on =>
            {
                if (!on) return;
                foreach (var p in pages) p.SetActive(p == pages[index]);
                // The world page lets the world cards behind the canvas show through.
                if (backdrop != null) backdrop.Enabled = index != 1;
            });
        }
        side.Button("btnBack", "もどる", () => Back(root, view, backdrop), Theme.Secondary).Size(196, 64).At(Place.Bottom, 0, 18);
        tabs.Find("tab4")?.GetComponent<CommonSideMenuButton>()?.BadgeActive(true);

        CardsPage(pages[0]);
        WorldPage(pages[1]);
        NumbersPage(pages[2]);
        PacksPage(pages[3]);
        MembersPage(pages[4]);
        OtherPage(pages[5], menu);
        var chosen = tabs.Find("tab" + Math.Clamp(page, 0, Pages.Length - 1))!.GetComponent<CommonSideMenuButton>()!;
        chosen.toggle!.IsOn = true;
    }

    /// <summary>Back to the title view the gallery was opened over.</summary>
    private static void Back(Node root, Node view, Image? backdrop)
    {
        foreach (var world in view.Scene?.Roots.Where(r => r.Name.StartsWith("World", StringComparison.Ordinal)).ToList() ?? []) world.Destroy();
        root.Destroy();
        if (backdrop != null) backdrop.Enabled = true;
        TitleSamples.Title(view);
    }

    /// <summary>A page's framed panel under its title band; returns the column of its content, top to bottom.</summary>
    private static Node Page(Node page, string title)
    {
        // Room above the panel for the half of its band that stands out of it.
        var panel = page.Panel("panel").Stretch(new RectPadding(0, 0, (int)(BandHeight / 2 - Theme.Gap + Ui.DialogEdge), 0));
        panel.Panel("ribbon", Theme.Ribbon).At(Place.Top, 0, BandHeight / 2).Size(420, BandHeight).Label("txtTitle", title, Theme.Title.Sized(28)).Stretch();
        return panel.Column("body", 14, padding: new RectPadding(24, 24, (int)BandHeight, 24)).Stretch();
    }

    private const float BandHeight = 56;
    private const float InfoScale = 0.85f;

    private static Text Caption(Node parent, string text) => parent.Label("caption", text, Theme.Small.Sized(20) with { Color = Theme.Ink });

    // Card faces of every rarity code: a master card's picture under each look, owned copies with serial 12.
    private static void CardsPage(Node page)
    {
        var rows = Page(page, "カード (通常・パラレル)");
        var source = MasterData.Instance.mstIdolCardList.master;
        foreach (var codes in new[] { NormalCodes, ParallelCodes })
        {
            var row = rows.Row("row", 14).Height(236);
            for (int i = 0; i < codes.Length; i++)
            {
                var cell = row.Box("cell").Size(122, 202);
                var card = CommonCard.Create(cell).At(Place.Top, 0, 0);
                card.Transform.LocalScale = new Vector2(122f / CommonCard.Width);
                var basis = source.Count > 0 ? source[(i * 7 + (codes == ParallelCodes ? 3 : 0)) % source.Count] : ViewSamples.Card();
                var look = Copy(basis, codes[i]);
                card.SetCardData(new UserIdolCard { mstIdolCard = look, serialNo = 12 }, null, null, null, false);
                var r = CardRarity.Of(codes[i]);
                Caption(cell, string.Format(CultureInfo.InvariantCulture, "{0} ★{1}", codes[i], r.Stars)).Band(Place.Bottom, 26, -4);
            }
        }
    }

    private static MstIdolCard Copy(MstIdolCard card, int rarityType) => new()
    {
        cardId = card.cardId, cardName = card.cardName, memberId = card.memberId, cardFileName = card.cardFileName, rarityType = rarityType,
        basePower = card.basePower, cardSkillId1 = card.cardSkillId1, powerPeriod = card.powerPeriod, explanation = card.explanation,
    };

    // World cards turn slowly in front of the camera, with a world number under them.
    private static void WorldPage(Node page)
    {
        var label = page.Panel("note", Theme.Dark).At(Place.Top, 0, -8).Size(640, 60);
        label.Label("txtNote", "ワールド座標のカード (パック開封用)", Theme.OnDark).Stretch();
        var world = new Node("World cards");
        world.Transform.LocalPosition = new Vector2(1.2f, 0.2f);
        var cards = MasterData.Instance.mstIdolCardList.master;
        long[] ids = cards.Count >= 4 ? [cards[4].cardId, cards[5].cardId, cards[6].cardId, cards[^1].cardId] : [ViewSamples.Card().cardId];
        for (int i = 0; i < ids.Length; i++)
        {
            var card = CommonSpriteCard.Create(world, "card" + i);
            card.Transform.LocalPosition = new Vector2((i - (ids.Length - 1) / 2f) * 1.9f, 0.35f);
            card.Transform.LocalRotation = (i - 1.5f) * 4f;
            card.SetCardData(ids[i], null);
            card.SerSortingOrder(i);
        }
        var number = new Node("World number", world).AddComponent<SpriteNumber>(n =>
        {
            n.pitch = DigitSheet.Pitch;
            n.digitBreak = true;
            n.indexOfBreak = DigitSheet.Break;
            n.pitchOfBreak = DigitSheet.Pitch / 2;
            n._value = 0;
        });
        number.Transform.LocalPosition = new Vector2(0, -1.75f);
        ContentPicture.Load(PictureSource.Bundle(DigitSheet.bundle, DigitSheet.Gold), asset =>
        {
            if (!number.IsAlive || asset?.sprite is not { } sheet) return;
            number.spr_numbers = [.. DigitSheet.Cut(sheet).Select(s => s is null ? null : new Sprite(s.Texture, s.Name, s.Rect, pixelsPerUnit: 100))];
            number.value = 1234567;
        });
    }

    // Every option of the digit numbers, with the pop replayed twice a second.
    private static void NumbersPage(Node page)
    {
        var grid = Page(page, "数字 (画像)").Grid("numbers", new Vector2(372, 80), 14).Grow();
        (string Caption, long Value, Action<ImageNumber> Options)[] samples =
        [
            ("区切り", 1234567, n => n.digitBreak = true),
            ("ゼロ埋め", 7, n => { n.zeropad = true; n.maxDigits = 4; }),
            ("符号 +", 25, n => n.plus = true),
            ("符号 -", -12, n => n.minus = true),
            ("小数", 125, n => { n.isFloat = true; n.numberOfDecimalPlaces = 1; }),
            ("単位", 3, n => n.unit = true),
            ("倍率", 3, n => n.multiple = true),
            ("ゼロ表示", 0, n => n.zeroIsNil = true),
        ];
        for (int i = 0; i < samples.Length; i++)
        {
            var cell = grid.Panel("cell" + i, Theme.Well);
            Caption(cell, samples[i].Caption).At(Place.Left, 16, 0).Size(110, 40).With(t => t.Alignment = TextAlignment.MiddleLeft);
            var number = DigitSheet.Number(cell, "number", i % 2 == 0 ? DigitSheet.Gold : DigitSheet.White).At(Place.Right, -18, 0).Size(220, 60);
            number.alignment = ImageNumber.ALIGNMENT.RIGHT;
            samples[i].Options(number);
            number.value = samples[i].Value;
        }
        var popCell = grid.Panel("pop", Theme.Well);
        Caption(popCell, "ポップ").At(Place.Left, 16, 0).Size(110, 40).With(t => t.Alignment = TextAlignment.MiddleLeft);
        var pop = new Node("number", popCell).AddComponent<ImageNumber_fx>(n =>
        {
            n.pitch = DigitSheet.Pitch;
            n.RaycastTarget = false;
            n._value = 50;
            n._visible = false;
        }).At(Place.Right, -18, 0).Size(220, 60);
        DigitSheet.Load(pop, DigitSheet.Gold);
        Replay(pop);
    }

    private static void Replay(ImageNumber_fx pop) => pop.Delay(0.5f, () =>
    {
        pop.Play();
        Replay(pop);
    });

    // Packs with their badges and emblems on both plates, with a year, gold and white digits.
    private static void PacksPage(Node page)
    {
        var body = Page(page, "パック・エンブレム");
        var packs = body.Row("packs", 26).Height(240);
        var masterPacks = MasterData.Instance.mstCardPackList.master;
        for (int i = 0; i < 4; i++)
        {
            var pack = CommonPack.Create(packs, "pack" + i).Size(CommonPack.Width, CommonPack.Height);
            var mst = masterPacks.Count > i ? masterPacks[i] : ViewSamples.Pack();
            pack.SetPackData(mst, i + 1, null, false);
        }
        var emblems = MasterData.Instance.mstEmblemList.master;
        var shown = new[]
        {
            Emblem(emblems, 9001, "ビギナー", 0, 0),
            Emblem(emblems, 9002, "周年記念", 3, 2024),
            Emblem(emblems, 9003, "イベント", 1, 3),
            Emblem(emblems, 9004, "ランキング", 2, 12),
        };
        body.Spacer();
        var plates = body.Grid("emblems", new Vector2(CommonEmblem.Width, CommonEmblem.Height), 18).Height(200);
        foreach (var emblem in shown) CommonEmblem.Create(plates, "emblem" + emblem).ShowCommonEmblem(emblem, 0, null);
    }

    private static int Emblem(List<MstEmblem> emblems, int id, string name, int bgType, int number)
    {
        if (!emblems.Exists(e => e.emblemId == id)) emblems.Add(new MstEmblem { emblemId = id, emblemName = name, bgType = bgType, emblemNumber = number });
        return id;
    }

    // The three icon forms, the member carousel and the panel of the member it selects.
    private static void MembersPage(Node page)
    {
        // The icons beside the member panel, over the carousel.
        var body = Page(page, "アイコン・メンバー");
        var top = body.Row("top", Theme.Gap, ChildAlignment.UpperLeft).Height(InfoScale * CommonMemberInfo.Height);
        var icons = top.Row("icons", 14, ChildAlignment.UpperLeft).Size(320, 140);
        string web = AssetBundleUtility.serverUrl.Length > 0 ? new Uri(new Uri(AssetBundleUtility.serverUrl), "images/icon_01.png").ToString() : "";
        (string Caption, int Type)[] forms = [("顔", CommonIcon.typeFace), ("連携", CommonIcon.typeLine), ("アバター", CommonIcon.typeAvatar)];
        foreach (var (caption, type) in forms)
        {
            var cell = icons.Box("cell").Size(100, 136);
            var icon = CommonIcon.Create(cell).At(Place.Top, 0, 0);
            icon.ShowCommonIcon(type, 1, new UserAvatarOutfit { avatarHairId = 2, avatarBackgroundId = 1 }, web, null);
            Caption(cell, caption).Band(Place.Bottom, 30, 0);
        }
        top.Spacer();
        var slot = top.Box("info").Size(InfoScale * CommonMemberInfo.Width, InfoScale * CommonMemberInfo.Height);
        var info = CommonMemberInfo.Create(slot).At(Place.Center);
        info.Transform.LocalScale = new Vector2(InfoScale);
        body.Spacer();
        var carousel = CommonMemberScrollView.Create(body).Height(200);
        carousel.SetChangeMember(m =>
        {
            if (m is not null) info.ShowCommonMemberInfo(m, null);
        });
        var members = MasterData.Instance.mstIdolMemberList.master;
        ViewSamples.MembersInMaster();
        carousel.Node.AddComponent<StartThen>(s => s.then = () =>
        {
            carousel.UpdateData([.. members.Select((m, i) => new CommonMemberData(i, m))]);
            carousel.SelectFirstMember(Math.Min(1, members.Count - 1));
        });
    }

    // Reward cells, the sort button and the detail dialogs opened through the popup manager.
    private static void OtherPage(Node page, MenuPopup menu)
    {
        var body = Page(page, "報酬・ボタン・詳細");
        var rewards = body.RewardRow("rewards", 16);
        rewards.RewardCells(Enumerable.Range(1, 3).Select(i => new CommonRewardData(1, i * 100, 1101)), 0);
        rewards.RewardCells([new CommonRewardData(1, 400, 1101)], CommonRewardElement.statusReceived);
        // The sort button and a side-menu tab side by side in the middle.
        body.Spacer();
        var controls = body.Row("controls", 60, ChildAlignment.MiddleCenter).Height(120);
        var sort = CommonButtonSort.Create(controls);
        var sortButton = sort.Node.GetComponent<Engine.UI.Button>()!;
        sortButton.OnClick.AddListener(() =>
        {
            sort.SetSortType(sort.sortType == CommonButtonSort.SortType.Descending ? CommonButtonSort.SortType.Ascending : CommonButtonSort.SortType.Descending);
            sort.ActivNarrowDownBudge(sort.sortType == CommonButtonSort.SortType.Ascending);
        });
        var sideGroup = body.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var side = CommonSideMenuButton.Create(controls, "sideSample", "ミッション", sideGroup);
        side.SetIsOnWithoutNotify(true);
        side.BadgeActive(true);
        body.Spacer();
        var buttons = body.Row("details", 40).Height(Theme.Primary.Height);
        buttons.Button("btnCardDetail", "カード詳細", () => menu.ShowCommonDialogCardDetail(DetailCardId, false));
        buttons.Button("btnPackDetail", "パック詳細", () => menu.ShowCommonDialogPackDetail(DetailPackId, false));
    }

    /// <summary>Runs one call once the node has started (after the layout of its first frame).</summary>
    private sealed class StartThen : Component
    {
        public Action? then;

        protected override void OnStart() => then?.Invoke();
    }
}
