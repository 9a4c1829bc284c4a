using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;

namespace Game.Tests.screens.layout;

/// <summary>
/// At the design size, 4:3 and 21:9: a ten-character name is shown whole on my page and the other profile, a
/// notice title too long for its row ends in an ellipsis inside it, and a tall dialog's title band stays inside the frame.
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
