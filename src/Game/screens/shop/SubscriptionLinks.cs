using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The links of the membership texts: every web address and every "利用規約を表示" is coloured in the text, and a
/// button for each (in order of first appearance) opens it, the address in the browser, the phrase the terms viewer.
/// </summary>
public sealed partial class SubscriptionLinks : Component
{
    public const string RegexUrl = "https?://(?:[!-~]+\\.)+[!-~]+";
    public const string TermsPhrase = "利用規約を表示";
    public const string LinkColor = "#00ACEE";

    public Node? row;

    [GeneratedRegex(RegexUrl)]
    private static partial Regex Url();

    /// <summary>The text with its links coloured; the link buttons made anew under <see cref="row"/>.</summary>
    public string Apply(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        ShopViewList.Clear(row);
        var links = Links(body);
        foreach (var link in links)
        {
            string caption = link == TermsPhrase ? TermsPhrase : Shorten(link);
            row?.Button("link", caption, () => Open(link), Theme.Secondary.Sized(300, 48) with { Caption = Theme.Secondary.Caption with { Size = 18, Color = Engine.Drawing.Color.FromBytes(0, 172, 238) } });
        }
        string colored = Url().Replace(body, m => $"<color={LinkColor}>{m.Value}</color>");
        return colored.Replace(TermsPhrase, $"<color={LinkColor}>{TermsPhrase}</color>", StringComparison.Ordinal);
    }

    /// <summary>The distinct links of a text in order of first appearance.</summary>
    public static List<string> Links(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var found = Url().Matches(body).Select(m => (m.Index, m.Value)).ToList();
        for (int at = body.IndexOf(TermsPhrase, StringComparison.Ordinal); at >= 0; at = body.IndexOf(TermsPhrase, at + 1, StringComparison.Ordinal)) found.Add((at, TermsPhrase));
        return [.. found.OrderBy(f => f.Index).Select(f => f.Value).Distinct()];
    }

    private static string Shorten(string url) => url.Length <= 28 ? url : url[..26] + "…";

    public static void Open(string link)
    {
        IUISound.Current.PlayButtonSE();
        if (link == TermsPhrase) MenuPopup.Instance?.ShowRiyoukiyaku();
        else if (MainScene.IsWebLink(link)) Utility.OpenWeb(link);
    }

    /// <summary>The body text in a scrolling well with the row of link buttons under it.</summary>
    public static (Node Column, Text Body, SubscriptionLinks Links) Build(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var column = parent.Column("text", 8);
        var well = column.Panel("well", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(new Engine.UI.RectPadding(16, 16, 12, 12));
        var content = scroll.Content!.Node;
        content.AsColumn(0, Engine.UI.ChildAlignment.UpperLeft);
        content.AddComponent<Engine.UI.ContentSizeFitter>(f => f.VerticalFit = Engine.UI.FitMode.PreferredSize);
        var body = content.Label("txtBody", "", Theme.BodyLeft.Sized(Theme.SmallSize));
        var row = column.Row("links", 8).Height(48);
        var links = column.AddComponent<SubscriptionLinks>(l => l.row = row);
        return (column, body, links);
    }
}
