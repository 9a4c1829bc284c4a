/*
 * Shows the member choices of the filter popup, one nested list per team. The static name tables
 * are turned into label and pattern pairs for each group, and ShowTalkFilterMemberGroup
 * instantiates a TalkFilterMemberList for each table, passing on the popup's toggle group and
 * callback. It also sums the heights, since Template gives the group only a width.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>The members, one list per team in team order.</summary>
public class TalkFilterMemberGroup : Component
{
    public static readonly TalkFilterNames[] Solenne =
    [
        new("天野 ひなた", "ひなたん"), new("青井 あおい", "あおちゃん"), new("琴吹 ことね", "ことりん"), new("花守 さくら", "さくぴ"),
        new("星野 みらい", "みらみら"), new("水城 しずく", "しずしず"), new("若葉 つむぎ", "つむたん"), new("桃瀬 もも", "ももっち"),
        new("小鳥 ゆい", "ゆいゆい"), new("朝比奈 あさひ", "あさぴん"),
    ];

    public static readonly TalkFilterNames[] Varik =
    [
        new("南条 みなみ", "みなっち"), new("柚木 ゆずき", "ゆずぽん"), new("楓 かえで", "かえぴ"), new("黒川 りん", "りんりん"),
        new("白石 まゆ", "まゆげ"), new("夏目 なつ", "なっちゃん"), new("秋山 あき", "あきにゃん"), new("冬木 ふゆ", "ふゆたん"),
        new("紅林 べに", "べにちゃん"), new("真白 ましろ", "ましろん"), new("神楽 かぐら", "かぐっち"), new("鈴鹿 すず", "すずりん"),
    ];

    public static readonly TalkFilterNames[] Ostra =
    [
        new("七瀬 ななせ", "ななぴ"), new("結城 ゆうき", "ゆっきー"), new("葵 あおば", "あおばん"), new("宮野 みや", "みやこ"),
        new("橘 たちばな", "たっちゃん"), new("千早 ちはや", "ちはやん"), new("望月 もち", "もっちー"), new("霧島 きり", "きりたん"),
        new("皐月 さつき", "さっつん"), new("雪代 ゆき", "ゆきぴょん"), new("日向 ひゅうが", "ひゅうちゃん"), new("瑠璃 るり", "るりるり"),
    ];

    /// <summary>
    /// MemberFilter drops the space from the label because TalkList.Filter also strips spaces from
    /// the body: the first entry gives the pattern 天野ひなた|ひなたん|ヒナタン|ﾋﾅﾀﾝ.
    /// </summary>
    public readonly TalkFilterData[] teamSolenneMemberFilterDatas = [.. Solenne.Select(m => m.MemberFilter())];
    public readonly TalkFilterData[] teamVarikMemberFilterDatas = [.. Varik.Select(m => m.MemberFilter())];
    public readonly TalkFilterData[] teamOstraMemberFilterDatas = [.. Ostra.Select(m => m.MemberFilter())];

    public Node? grid;
    public Template? talkFilterMemberListTemplate;

    public void ShowTalkFilterMemberGroup(ToggleGroup toggleGroup, TalkFilter.OnSelectFilter onSelectFilter)
    {
        if (grid == null || talkFilterMemberListTemplate == null) return;
        float height = TalkFilter.TitleHeight;
        foreach (var table in new[] { teamSolenneMemberFilterDatas, teamVarikMemberFilterDatas, teamOstraMemberFilterDatas })
        {
            Utility.Instantiate(talkFilterMemberListTemplate, grid).GetComponent<TalkFilterMemberList>()?.ShowTalkFilterMemberList(table, toggleGroup, onSelectFilter);
            // Tables of 10, 12 and 12 names each take 3 rows, 184 high, so the height ends at 36 +
            // 3 * (184 + 8) = 612.
            height += TalkFilter.ToggleRowsHeight(table.Length) + TalkFilter.Spacing;
        }
        // The grid lies below the title, so it gets the sum without it, here 576, with the spacing
        // counted after the last list left over at the bottom.
        grid.Height(height - TalkFilter.TitleHeight);
        Node.Height(height);
    }

    public static Template Template() => new(nameof(TalkFilterMemberGroup), root =>
    {
        var group = root.AddComponent<TalkFilterMemberGroup>();
        root.Width(TalkFilter.GroupWidth).AsColumn(0, ChildAlignment.UpperLeft);
        root.Label("txtTitle", "メンバー", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(TalkFilter.GroupWidth, TalkFilter.TitleHeight);
        group.grid = root.Column("grid", TalkFilter.Spacing, ChildAlignment.UpperLeft).Width(TalkFilter.GroupWidth);
        group.talkFilterMemberListTemplate = TalkFilterMemberList.Template();
    });
}
