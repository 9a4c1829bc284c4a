using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The recent single and online games on two pages that a pair of tabs switches; nothing is sent.</summary>
public class PlayHistory : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<PlayHistory>(Build, PopupLayer.Top, GameMenuSamples.ShowPlayHistory);

    public delegate void OnFinish();

    public enum HistroyPageType
    {
        single = 0,
        multi = 1,
    }

    /// <summary>One page: its node, the parent of its rows and the message of an empty page.</summary>
    public sealed class HistoryPage
    {
        public Node? node;
        public Node? content;
        public Node? txtNothng;

        public void Clear()
        {
            node?.SetActive(false);
            if (content != null) foreach (var row in content.Children.ToArray()) row.DestroyImmediate();
            txtNothng?.SetActive(false);
        }
    }

    public Template? rowTemplate;
    public HistoryPage singlePage = new();
    public HistoryPage multiPage = new();
    public Toggle? tglSingle;
    public Toggle? tgleMulti;
    public OnFinish? onFinish;

    public void ShowPlayHistory(UserGameHistoryList? singleGameHistoryList, UserGameHistoryList? multiGameHistoryList, OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        singlePage.Clear();
        multiPage.Clear();
        Fill(singlePage, singleGameHistoryList);
        Fill(multiPage, multiGameHistoryList);
        tglSingle?.SetIsOnWithoutNotify(true);
        tgleMulti?.SetIsOnWithoutNotify(false);
        ShowPage(HistroyPageType.single);
    }

    private void Fill(HistoryPage page, UserGameHistoryList? games)
    {
        if (games == null || games.Count == 0)
        {
            page.txtNothng?.SetActive(true);
            return;
        }
        if (rowTemplate == null || page.content == null) return;
        foreach (var game in games)
        {
            rowTemplate.Instantiate(page.content).GetComponent<PlayHistoryElement>()?.ShowPlayHistoryElement(game);
        }
    }

    public void OnClickedSingle(bool isOn) => OnClicked(isOn, HistroyPageType.single);

    public void OnClickedMulti(bool isOn) => OnClicked(isOn, HistroyPageType.multi);

    private void OnClicked(bool isOn, HistroyPageType page)
    {
        if (!isOn) return;
        audioManager.PlayButtonSE();
        ShowPage(page);
    }

    private void ShowPage(HistroyPageType page)
    {
        singlePage.node?.SetActive(page == HistroyPageType.single);
        multiPage.node?.SetActive(page == HistroyPageType.multi);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke();
    }

    /// <summary>The two tabs under the title, the page's scrolling rows below them, the "×" to close.</summary>
    public static void Build(Node root, PlayHistory popup)
    {
        var panel = root.Dialog(900, 560, "プレイ履歴");
        var page = panel.Column("page", Theme.Gap).Stretch(Theme.DialogPadding with { Top = (int)(Ui.RibbonHeight / 2 + Theme.Margin) });
        var tabs = page.Row("tabs", 24).Height(Theme.Secondary.Height);
        var group = tabs.AddComponent<ToggleGroup>();
        popup.tglSingle = tabs.Toggle("tglSingle", "ひとりで遊ぶ", popup.OnClickedSingle, group);
        popup.tgleMulti = tabs.Toggle("tgleMulti", "みんなで遊ぶ", popup.OnClickedMulti, group);
        var pages = page.Box("pages").Grow();
        popup.singlePage = Page(pages, "singlePage");
        popup.multiPage = Page(pages, "multiPage");
        popup.rowTemplate = new Template("PlayHistoryElement", PlayHistoryElement.Build);
        panel.CornerClose(popup.OnClose);
    }

    private static HistoryPage Page(Node pages, string name)
    {
        var node = pages.Box(name).Stretch();
        var scroll = node.Scroll("scroll").Stretch();
        scroll.Content!.Node.AsColumn(Theme.Gap, padding: new RectPadding(4, 4, 4, 4));
        var nothing = node.Label("txtNothng", "プレイ履歴はありません", Theme.Small).Stretch().Node.Hidden();
        return new HistoryPage { node = node, content = scroll.Content.Node, txtNothng = nothing };
    }
}

/// <summary>The opener of the popup manager for the play history.</summary>
public static class PlayHistoryOpener
{
    public static PlayHistory? ShowPlayHistory(this MenuPopup menu, UserGameHistoryList? singleGameHistoryList, UserGameHistoryList? multiGameHistoryList, PlayHistory.OnFinish? onFinish)
    {
        var popup = menu.Open<PlayHistory>();
        popup?.ShowPlayHistory(singleGameHistoryList, multiGameHistoryList, onFinish);
        return popup;
    }
}
