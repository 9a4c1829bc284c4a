using quorvane;

/// <summary>The filter patterns on a fixed set of bodies, and the popup's groups and answers.</summary>
public sealed class TalkFilterTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly MenuPopup menu;

    public TalkFilterTests()
    {
        new Engine.Core.Node("EventSystem").AddComponent<Engine.UI.EventSystem>();
        menu = MenuPopup.Build(null);
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private static readonly string[] Bodies =
    [
        "N", "かきくけ\nあいうえおR", "SR", "UR", "LR続き", "PN", "PR", "R始まり", "PSR", "PUR", "PLR", "pr小文字",
        "かーどください", "ｶｰﾄﾞ求む", "パック", "ﾊﾟｯｸ", "天野　ひなた です", "天野 ひなた", "ひなたん", "ﾋﾅﾀﾝ", "それんぬ", "ｿﾚﾝﾇ", "a.b",
    ];

    private static List<TalkData> Fixture() => [.. Bodies.Select((b, i) => new TalkData { index = i + 1, body = b })];

    public static TheoryData<string, string[]> Patterns => new()
    {
        { "N", ["N", "PN"] },
        { "[^SUL]R", ["かきくけ\nあいうえおR", "PR", "pr小文字"] },
        { "SR", ["SR", "PSR"] },
        { "UR", ["UR", "PUR"] },
        { "LR", ["LR続き", "PLR"] },
        { "かーど|カード|ｶｰﾄ", ["かーどください", "ｶｰﾄﾞ求む"] },
        { "ぱっく|パック|ﾊﾟｯｸ", ["パック", "ﾊﾟｯｸ"] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_keeps_the_posts_whose_unspaced_body_matches_anywhere_ignoring_case(string pattern, string[] kept) =>
        Assert.Equal(kept, TalkList.Filter(Fixture(), pattern).Select(t => t.body));

    [Fact]
    public void A_member_filter_finds_the_name_written_with_either_space_and_every_form_of_the_nickname()
    {
        var hinata = TalkFilterMemberGroup.Solenne[0].MemberFilter();
        Assert.Equal("天野 ひなた", hinata.label);
        Assert.Equal("天野ひなた|ひなたん|ヒナタン|ﾋﾅﾀﾝ", hinata.parameter);
        Assert.Equal(["天野　ひなた です", "天野 ひなた", "ひなたん", "ﾋﾅﾀﾝ"], TalkList.Filter(Fixture(), hinata.parameter).Select(t => t.body));
        var team = TalkFilterTeamGroup.Teams[0].TeamFilter();
        Assert.Equal("Solenne|それんぬ|ソレンヌ|ｿﾚﾝﾇ", team.parameter);
        Assert.Equal(["それんぬ", "ｿﾚﾝﾇ"], TalkList.Filter(Fixture(), team.parameter).Select(t => t.body));
        Assert.Equal("ﾊﾞﾘｸ", TalkFilterNames.ToHalfWidth("バリク"));
        // Names are matched as written: a pattern made from a name with a dot does not match any character.
        Assert.Equal(@"a\.b|x", TalkFilterNames.Alternatives("a.b", "x"));
        Assert.Equal(["a.b"], TalkList.Filter([new TalkData { body = "a.b" }, new TalkData { body = "axb" }], TalkFilterNames.Alternatives("a.b")).Select(t => t.body));
    }

    [Fact]
    public void Only_ascii_and_ideographic_spaces_are_removed_before_matching() =>
        Assert.Equal("ab\tc\nd", TalkList.Unspaced("a b\tc\u3000\nd"));

    [Fact]
    public void The_member_tables_have_their_counts_and_each_entry_starts_with_the_members_own_name()
    {
        var group = new TalkFilterMemberGroup();
        Assert.Equal([10, 12, 12], new[] { group.teamSolenneMemberFilterDatas.Length, group.teamVarikMemberFilterDatas.Length, group.teamOstraMemberFilterDatas.Length });
        Assert.All(group.teamSolenneMemberFilterDatas.Concat(group.teamVarikMemberFilterDatas).Concat(group.teamOstraMemberFilterDatas), d =>
        {
            Assert.StartsWith(d.label.Replace(" ", "", StringComparison.Ordinal) + "|", d.parameter, StringComparison.Ordinal);
            Assert.Equal(4, d.parameter.Split('|').Length);
        });
    }

    [Theory]
    [InlineData(true, 2 + 5 + 3 + 34)]
    [InlineData(false, 3 + 34)]
    public void The_trade_board_adds_the_trade_and_rarity_groups_and_ok_answers_the_last_choice(bool isTrade, int toggles)
    {
        var answers = new List<TalkFilterData?>();
        menu.ShowTalkFilter(isTrade, answers.Add);
        var filter = Assert.IsType<TalkFilter>(Assert.Single(menu.baseLayerItems));
        game.RunFrames(1);
        var elements = filter.Elements;
        Assert.Equal(toggles, elements.Count);
        Assert.Equal(isTrade ? "カード" : "Solenne", elements[0].txtLabel!.Content);
        elements[^1].toggle!.IsOn = true;
        elements[0].toggle!.IsOn = true;
        Assert.False(elements[^1].toggle!.IsOn);
        elements[0].toggle!.IsOn = false;
        filter.OnFilter();
        Assert.Same(elements[0].talkFilterData, Assert.Single(answers));
        Assert.Empty(menu.baseLayerItems);
    }

    [Fact]
    public void Close_and_ok_without_a_choice_answer_nothing_and_the_board_shows_every_post()
    {
        var answers = new List<TalkFilterData?>();
        menu.ShowTalkFilter(true, answers.Add);
        menu.baseLayerItems.OfType<TalkFilter>().Single().OnClose();
        menu.ShowTalkFilter(false, answers.Add);
        menu.baseLayerItems.OfType<TalkFilter>().Single().OnFilter();
        Assert.Equal([null, null], answers);
    }
}
