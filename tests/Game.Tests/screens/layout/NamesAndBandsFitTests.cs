using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;

namespace Game.Tests.screens.layout;

/// <summary>
/// At the design size, 4:3 and 21:9: a ten-character name is shown whole on my page, the other profile and every
/// list of players (or, where its row has no room, ends in an ellipsis inside it), a notice title too long for its row
/// ends in an ellipsis inside it, and a tall dialog's title band stays inside the frame.
/// </summary>
public sealed class NamesAndBandsFitTests : IDisposable
{
    private const string TenCharacters = "ながいなまえアイドル";

    private TestGame? game;
    private MenuPopup? menu;
    private Node? view;

    public static readonly TheoryData<int, int> Screens = new() { { 1136, 640 }, { 1024, 768 }, { 1494, 640 } };

    private void Open(int width, int height)
    {
        game = TestGame.OnStub().LogIn();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        ViewStage.Open(game.Runtime, (v, m) => (view, menu) = (v, m));
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose() => game?.Dispose();

    private static (Vector2 Min, Vector2 Max) Rect(Node node) => node.Transform.WorldRect;

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static void ShownWhole(Text label, Node within)
    {
        Assert.Equal(TenCharacters, label.Content);
        Assert.True(label.PreferredWidth <= label.Transform.Size.X + 0.5f, $"{label.Node.Name}: {label.PreferredWidth} in {label.Transform.Size.X}");
        Assert.True(Inside(Rect(label.Node), Rect(within)), label.Node.Name + " runs out of its plate");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_ten_character_name_is_shown_whole_on_my_page_and_the_other_profile(int width, int height)
    {
        Open(width, height);
        var profile = Profile.Build(view!);
        var other = OtherProfile.Build(view!);
        other.Node.SetActive(true);
        profile.txtPlayerName!.Content = TenCharacters;
        other.txtUserName!.Content = TenCharacters;
        game!.RunFrames(3);
        ShownWhole(profile.txtPlayerName, profile.Node.Find("plate")!);
        ShownWhole(other.txtUserName, other.Node.Find("plate")!);
    }

    /// <summary>A row of a list of players at its list's width, and the label its name goes in.</summary>
    private static (Node Row, Text Name) Row(Node view, Template template, float width, string label)
    {
        var row = template.Instantiate(view).Width(width);
        return (row, Label(row, label));
    }

    private static (Node Row, Text Name) Built(Node view, Action<Node> build, float width, string label)
    {
        var row = new Node("row", view).Width(width);
        build(row);
        return (row, Label(row, label));
    }

    private static Text Label(Node root, string name) => root.GetComponentsInChildren<Text>(true).First(t => t.Node.Name == name);

    /// <summary>Every list that shows players' names, each at the width its screen gives its rows; true where the whole name fits.</summary>
    private static readonly Dictionary<string, (Func<Node, MenuPopup, (Node Row, Text Name)> Make, bool Whole)> PlayerLists = new()
    {
        ["ranking"] = ((v, _) => Built(v, RankingListElement.Build, 722, "txtUserName"), true),
        ["birthday ranking"] = ((v, _) => Built(v, BirthdayListElement.Build, 722, "txtUserName"), true),
        ["friends"] = ((v, _) => Row(v, FriendListElement.Template(), 816, "txtName"), true),
        ["friend search"] = ((v, _) => Row(v, FriendSearchElement.Template(), 816, "txtName"), true),
        ["friend requests"] = ((v, _) => Row(v, FriendRequestElement.Template(), 816, "txtName"), true),
        ["friend approvals"] = ((v, _) => Row(v, FriendApprovalElement.Template(), 816, "txtName"), true),
        ["talk board"] = ((v, _) => Row(v, TalkListOtherElement.Template(), 832, "txtUserName"), true),
        ["talk history"] = ((v, _) => Row(v, TalkHistoryElement.Template(), 832, "txtUserName"), true),
        // A numbered post has its number in front of the name and the date.
        ["talk thread"] = ((v, _) => Row(v, TalkDetailOtherElement.Template(false), 832, "txtUserName"), false),
        ["mute list"] = ((v, _) => Row(v, MuteListElement.Template(), 756, "txtUserName"), true),
        ["direct messages"] = ((v, _) => Row(v, DirectMessageListElement.Template(), 816, "txtUserName"), true),
        ["online seats"] = ((v, _) =>
        {
            var intro = quorvane.puzzle.PuzzleSceneView.BuildIntroduction(v);
            intro.Node.SetActive(true);
            return (intro.members[2].Node, intro.members[2].txtName!);
        }, true),
        ["result rows"] = ((_, m) =>
        {
            var result = m.Open<quorvane.puzzle.Result1>()!;
            return (result.result1_Members[1].Node, result.result1_Members[1].txtName!);
        }, true),
    };

    public static TheoryData<string, int, int> PlayerListsOnScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var list in PlayerLists.Keys)
            foreach (var (width, height) in new[] { (1136, 640), (1024, 768), (1494, 640) }) data.Add(list, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayerListsOnScreens))]
    public void A_ten_character_name_fits_every_list_of_players_or_ends_in_an_ellipsis_inside_its_row(string list, int width, int height)
    {
        Open(width, height);
        var (make, whole) = PlayerLists[list];
        var (row, name) = make(view!, menu!);
        name.Content = TenCharacters;
        game!.RunFrames(3);
        Assert.True(name.PreferredWidth <= name.Transform.Size.X + 0.5f, $"{name.Content}: {name.PreferredWidth} in {name.Transform.Size.X}");
        Assert.True(Inside(Rect(name.Node), Rect(row)), name.Node.Name + " runs out of its row");
        if (whole)
        {
            Assert.Equal(TenCharacters, name.Content);
            return;
        }
        Assert.EndsWith("…", name.Content);
        // Enough of the name is left to tell players apart.
        Assert.True(name.Content.Length >= 6, name.Content);
    }

    /// <summary>Where a one-line label's text is drawn across, on the canvas.</summary>
    private static (float Left, float Right) Drawn(Text label)
    {
        var (min, max) = Rect(label.Node);
        var width = label.PreferredWidth * (max.X - min.X) / label.Transform.Size.X;
        return label.Alignment switch
        {
            TextAlignment.MiddleRight => (max.X - width, max.X),
            TextAlignment.MiddleLeft => (min.X, min.X + width),
            _ => ((min.X + max.X - width) / 2, (min.X + max.X + width) / 2),
        };
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_ten_character_name_on_a_puzzle_board_ends_before_its_medals_and_its_six_digit_score(int width, int height)
    {
        Open(width, height);
        var match = new quorvane.puzzle.MatchSimulation(1);
        foreach (var player in match.game.players) player.playerName = TenCharacters;
        var driver = quorvane.puzzle.PuzzleStage.Build(view!, match, 0, startAtOnce: true);
        game!.RunFrames(3);
        foreach (var board in match.control.gameViews) (board.textScore, board.unimedal) = ("999999", 999);
        game.RunFrames(3);
        var stage = driver.Node.Parent!;
        var medals = stage.Find("hud")!.Find("medals")!.GetComponent<Text>()!;
        var treasure = stage.Find("hud")!.Find("treasure")!;
        Assert.Equal("999", medals.Content);
        for (var v = 0; v < quorvane.puzzle.Game.SeatCount; v++)
        {
            var boardNode = stage.Find("board" + v)!;
            var name = boardNode.Find("name")!.GetComponent<Text>()!;
            var score = Drawn(boardNode.Find("score")!.GetComponent<Text>()!);
            Assert.EndsWith("…", name.Content);
            Assert.True(name.Content.Length >= 6, name.Content);
            Assert.True(name.PreferredWidth <= name.Transform.Size.X + 0.5f, $"board {v}: {name.PreferredWidth} in {name.Transform.Size.X}");
            var nameEnd = Drawn(name).Right;
            Assert.True(nameEnd <= score.Left, $"board {v}: the name runs to {nameEnd}, the score starts at {score.Left}");
            if (v != 0) continue;
            // The player's own board: the name, the medal and its count, then the score, each clear of the next.
            Assert.True(nameEnd <= Rect(treasure).Min.X, $"the name runs to {nameEnd}, under the medal at {Rect(treasure).Min.X}");
            Assert.True(Rect(treasure).Max.X <= Drawn(medals).Left, "the count is drawn over the medal");
            Assert.True(Drawn(medals).Right <= score.Left, $"the count runs to {Drawn(medals).Right}, the score starts at {score.Left}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_event_figure_title_on_the_second_result_is_shown_whole_beside_its_number(int width, int height)
    {
        Open(width, height);
        var result = menu!.Open<quorvane.puzzle.Result2>()!;
        var element = quorvane.puzzle.Result2EventElement.Element.Instantiate(result.scroll!.Content!.Node).GetComponent<quorvane.puzzle.Result2EventElement>()!;
        foreach (var item in new[] { element.getEventItem, element.totalEventItem }) item.Active(true);
        foreach (var titles in quorvane.puzzle.Result2EventElement.eventItemTitles.Values)
        {
            element.getEventItem.SetItem(titles.rewardTitle, 1234567);
            element.totalEventItem.SetItem(titles.totalTittle, 1234567);
            game!.RunFrames(3);
            foreach (var (item, title) in new[] { (element.getEventItem, titles.rewardTitle), (element.totalEventItem, titles.totalTittle) })
            {
                Assert.Equal(title, item.txtTitle!.Content);
                Assert.True(item.txtTitle.PreferredWidth <= item.txtTitle.Transform.Size.X + 0.5f, $"{title}: {item.txtTitle.PreferredWidth} in {item.txtTitle.Transform.Size.X}");
                Assert.True(Drawn(item.txtTitle).Right <= Drawn(item.txtPoint!).Left, title + " runs into its number");
            }
            Assert.True(Drawn(element.totalEventItem.txtPoint!).Right <= Rect(element.txtRanking!.Node).Min.X, "the figures run into the place");
        }
    }

    [Fact]
    public void A_long_name_heading_the_mute_button_is_cut_on_its_line_and_the_line_under_it_stays()
    {
        Open(1136, 640);
        var muteMenu = CommonMuteMenu.Template().Instantiate(view!).GetComponent<CommonMuteMenu>()!;
        muteMenu.ShowCommonMuteMenu(System.Numerics.Vector3.Zero, TenCharacters, null);
        game!.RunFrames(3);
        var caption = muteMenu.txtMuteButton!;
        var lines = caption.Content.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(TenCharacters[..4], lines[0]);
        Assert.EndsWith("…", lines[0]);
        Assert.Equal("ミュート", lines[1]);
        Assert.True(caption.PreferredWidth <= caption.Transform.Size.X + 0.5f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_long_notice_title_ends_in_an_ellipsis_inside_its_row(int width, int height)
    {
        Open(width, height);
        var row = new Node("row", view!);
        NoticeElement.Build(row);
        var element = row.GetComponent<NoticeElement>()!;
        element.txtTitle!.Content = "一部の端末で音が出ない不具合についてのお知らせとお詫び";
        game!.RunFrames(3);
        Assert.EndsWith("…", element.txtTitle.Content);
        Assert.True(element.txtTitle.PreferredWidth <= element.txtTitle.Transform.Size.X + 0.5f);
        Assert.True(Inside(Rect(element.txtTitle.Node), Rect(row)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_tallest_dialogs_keep_their_title_band_inside_the_frame(int width, int height)
    {
        Open(width, height);
        AbstractPopup?[] popups = [menu!.Open<MenuList>(), menu.Open<NoticeList>(), menu.Open<ProfileHomeCardSettingList>()];
        game!.RunFrames(3);
        foreach (var popup in popups)
        {
            var ribbon = popup!.Node.Find("panel/ribbon")!;
            var panel = popup.Node.Find("panel")!;
            Assert.True(Inside(Rect(ribbon), Rect(popup.Node)), popup.GetType().Name + "'s title band is cut");
            Assert.True(Inside(Rect(panel), Rect(popup.Node)), popup.GetType().Name + " runs out of the frame");
        }
    }
}
