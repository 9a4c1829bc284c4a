using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using quorvane;
using quorvane.protocol;

/// <summary>The popup catalogue, the generic opener over it, the named openers and the views that show them.</summary>
public sealed class PopupCatalogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PopupCatalogTests()
    {
        host.Runtime.SetService<IUISound>(new RecordingSound());
        GameEntry.Install(host.Runtime);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    public static TheoryData<string> Names => [.. PopupCatalog.Game.Entries.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryRegisteredPopupOpensOnItsLayerThroughItsView(string name)
    {
        var entry = PopupCatalog.Game.Find(name)!;
        Assert.True(GameViews.Create().Open(host.Runtime, name));
        host.RunFrames(2);
        AssertOpenedOn(MenuPopup.Instance!, entry.PopupType, name, entry.Layer);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheGenericOpenerTakesTheLayerOfEachEntry(string name)
    {
        var entry = PopupCatalog.Game.Find(name)!;
        var menu = MenuPopup.Build(null);
        host.RunFrame();
        Assert.NotNull(menu.Open<AbstractPopup>(name));
        AssertOpenedOn(menu, entry.PopupType, name, entry.Layer);
    }

    public static TheoryData<string, Type, string, PopupLayer> Openers => new()
    {
        { "OK base", typeof(DialogOK), "DialogOK", PopupLayer.Base },
        { "OK top", typeof(DialogOK), "DialogOK", PopupLayer.Top },
        { "OKMini top", typeof(DialogOK), "DialogOKMini", PopupLayer.Top },
        { "OKCancel base", typeof(DialogOKCancel), "DialogOKCancel", PopupLayer.Base },
        { "YesNo top", typeof(DialogOKCancel), "DialogYesNo", PopupLayer.Top },
        { "APIError", typeof(DialogNetError), "DialogNetError", PopupLayer.Top },
        { "APIError maintenance", typeof(DialogMaintenance), "DialogMaintenance", PopupLayer.Top },
        { "Maintenance", typeof(DialogMaintenance), "DialogMaintenance", PopupLayer.Top },
        { "Ban", typeof(DialogBan), "DialogBan", PopupLayer.Base },
        { "CoinShortage", typeof(DialogCoinShortage), "DialogCoinShortage", PopupLayer.Base },
        { "UseHeartItem", typeof(DialogUseHeartItemConfirm), "DialogUseHeartItemConfirm", PopupLayer.Base },
        { "GetRewardHorizon top", typeof(DialogGetReward), "DialogGetReward", PopupLayer.Top },
        { "GetRewardScroll base", typeof(DialogGetReward), "DialogGetReward", PopupLayer.Base },
        { "DownLoadComf", typeof(DialogDownLoadComf), "DialogDownLoadComf", PopupLayer.Base },
        { "generic base", typeof(DialogReview), "DialogReview", PopupLayer.Base },
        { "generic top", typeof(DialogLocalDebug), "DialogLocalDebug", PopupLayer.Top },
        { "generic named", typeof(DialogOK), "DialogOKMini", PopupLayer.Base },
        { "explicit top", typeof(DialogReview), "DialogReview", PopupLayer.Top },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void EachOpenerBuildsItsRegisteredTemplateOnItsLayer(string opener, Type type, string template, PopupLayer layer)
    {
        var menu = MenuPopup.Build(null);
        host.RunFrame();
        switch (opener)
        {
            case "OK base": menu.ShowDialogOK("本文", null, false); break;
            case "OK top": menu.ShowDialogOK("本文", null, true); break;
            case "OKMini top": menu.ShowDialogOKMini("本文", null, true); break;
            case "OKCancel base": menu.ShowDialogOKCancel("本文", null, false); break;
            case "YesNo top": menu.ShowDialogYesNo("本文", null, true); break;
            case "APIError": menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_TIMEOUT, new Ping(), null); break;
            case "APIError maintenance": menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.API_FIALED, new Ping { result = MenuPopup.RESULT_MAINTENANCE }, null); break;
            case "Maintenance": menu.ShowMaintenanceDialog(null); break;
            case "Ban": menu.ShowBanErrorDialog("停止", null); break;
            case "CoinShortage": menu.ShowDialogCoinShortage(); break;
            case "UseHeartItem": menu.ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE.confirm, null); break;
            case "GetRewardHorizon top": menu.ShowDialogGetRewardHorizon("", [], true); break;
            case "GetRewardScroll base": menu.ShowDialogGetRewardScroll("", [], false); break;
            case "DownLoadComf": menu.ShowDialogDownLoadComf(1, null); break;
            case "generic base": menu.Open<DialogReview>(); break;
            case "generic top": menu.Open<DialogLocalDebug>(); break;
            case "generic named": menu.Open<DialogOK>(MenuPopup.DialogOKMini); break;
            case "explicit top": menu.Open<DialogReview>(true); break;
            default: throw new ArgumentOutOfRangeException(nameof(opener));
        }
        AssertOpenedOn(menu, type, template, layer);
    }

    [Fact]
    public void AReplacedOrMissingTemplateIsWhatTheOpenerUses()
    {
        var menu = MenuPopup.Build(null);
        menu.dialogOK = null;
        menu.ShowDialogOK("本文", null, false);
        Assert.Empty(menu.baseLayerItems);
        Assert.Null(menu.Open<DialogReview>("NoSuchPopup"));
        menu.dialogOK = PopupCatalog.Game.Find(MenuPopup.DialogOKMini)!.Template;
        menu.ShowDialogOK("本文", null, false);
        Assert.Equal(MenuPopup.DialogOKMini, Assert.Single(menu.baseLayerItems).Node.Name);
    }

    [Fact]
    public void EveryPopupWithALayoutIsRegisteredAndANameOnlyOnce()
    {
        var built = typeof(AbstractPopup).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(AbstractPopup)) && t.GetMethod("Build", BindingFlags.Public | BindingFlags.Static) != null)
            .ToList();
        Assert.NotEmpty(built);
        Assert.All(built, t => Assert.Contains(PopupCatalog.Game.Entries, e => e.PopupType == t));
        var again = new PopupCatalog().Add<DialogOK>(DialogOK.Build, PopupLayer.Base, _ => { });
        Assert.Throws<ArgumentException>(() => again.Add<DialogOK>(DialogOK.BuildMini, PopupLayer.Base, _ => { }));
    }

    [Fact]
    public void TheViewListNamesEveryScreenAndPopupOnce()
    {
        var views = GameViews.Create();
        var lines = views.Listing().Split('\n');
        Assert.Equal(views.Entries.Count, lines.Length);
        var named = lines.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        Assert.Equal(views.Entries.Select(e => e.Name).Order(), named.Select(n => n[1]).Order());
        Assert.All(PopupCatalog.Game.Entries, e => Assert.Contains(["popup", e.Name], named));
        Assert.Contains(["screen", "title"], named);
        Assert.Contains(["screen", "puzzle"], named);
        Assert.Equal(named.Count, named.Select(n => n[1].ToUpperInvariant()).Distinct().Count());
        Assert.False(views.Open(host.Runtime, "NoSuchView"));
        Assert.Throws<ArgumentException>(() => views.Screen(ViewCatalog.ListName, (_, _) => { }));
    }

    private static void AssertOpenedOn(MenuPopup menu, Type type, string template, PopupLayer layer)
    {
        var (stack, other, parent) = layer == PopupLayer.Top
            ? (menu.topLayerItems, menu.baseLayerItems, menu.topLayer)
            : (menu.baseLayerItems, menu.topLayerItems, menu.baseLayer);
        var popup = Assert.Single(stack);
        Assert.Empty(other);
        Assert.IsType(type, popup);
        Assert.Equal(template, popup.Node.Name);
        Assert.Same(parent, popup.Node.Parent);
        Assert.True(parent!.ActiveSelf);
    }
}
