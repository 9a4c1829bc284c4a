using Engine.Drawing;
using quorvane;

/// <summary>The writing popups' input rules: emoji, the four-line limit at the input's own layout, the enabled range, the once-only write.</summary>
public sealed class TalkWritingTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly MenuPopup menu;

    public TalkWritingTests()
    {
        new Engine.Core.Node("EventSystem").AddComponent<Engine.UI.EventSystem>();
        menu = MenuPopup.Build(null);
        game.RunFrames(1);
        GameData.Instance._userData.playerName = "みらい";
    }

    public void Dispose() => game.Dispose();

    private T Top<T>() where T : AbstractPopup => Assert.IsType<T>(menu.baseLayerItems[^1]);

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("\u3000\u3000", false)]
    [InlineData("あ", false)]
    [InlineData("あい", true)]
    [InlineData(" あい ", true)]
    [InlineData("\u3000あ\u3000", false)]
    public void The_action_is_possible_for_two_to_a_hundred_and_eighty_characters_once_trimmed(string text, bool enabled)
    {
        menu.ShowDirectMessageCreateWriting();
        var writing = Top<DirectMessageWriting>();
        Assert.Equal("みらい", writing.txtUserName!.Content);
        Assert.True(writing.btnSend!.Node.ActiveSelf);
        Assert.False(writing.btnResponse!.Node.ActiveSelf);
        Assert.False(writing.btnSend.Interactable);
        writing.inputBody!.Text = text;
        Assert.Equal(enabled, writing.btnSend.Interactable);
        Assert.Equal(enabled, writing.btnResponse.Interactable);
    }

    [Fact]
    public void An_emoji_disappears_at_once_and_a_fifth_line_is_cut_back_at_the_inputs_own_layout()
    {
        menu.ShowTalkCreateTopic(7, false, null);
        var topic = Top<TalkCreateTopic>();
        game.RunFrames(1);
        Assert.Equal("007", topic.txtIndex!.Content);
        Assert.Equal("", topic.inputBody!.Text);
        Assert.False(topic.btnWrite!.Interactable);
        topic.inputBody.Text = "あ😀い";
        Assert.Equal("あい", topic.inputBody.Text);
        var text = topic.inputBody.TextComponent!;
        var box = new System.Numerics.Vector2(text.Transform.Size.X, float.PositiveInfinity);
        int Lines(string s) => TextLayout.Layout(Text.CurrentMetrics, s, text.Settings with { VerticalOverflow = TextOverflow.Overflow }, box).Lines.Count;
        topic.inputBody.Text = "1\n2\n3\n4\n5";
        Assert.Equal("1\n2\n3\n4", topic.inputBody.Text.TrimEnd('\n'));
        Assert.Equal(4, Lines(topic.inputBody.Text));
        // A long line wraps: what stays lays out in four lines, and one more character would make a fifth.
        string typed = new('あ', 400);
        topic.inputBody.Text = typed;
        string kept = topic.inputBody.Text;
        Assert.True(kept.Length < typed.Length);
        Assert.Equal(4, Lines(kept));
        Assert.Equal(5, Lines(kept + "あ"));

        menu.ShowTalkResponseWriting(new TalkData { index = 1, userName = "User_1", date = "d", body = "b" }, null);
        var response = Top<TalkResponseWriting>();
        Assert.Equal(("001", "002", "みらい", "投稿日時 : d"), (response.responseTargetParent.txtIndex!.Content, response.responseMyData.txtIndex!.Content,
            response.responseMyData.txtUserName!.Content, response.responseTargetParent.txtDate!.Content));
        response.responseMyData.SetInputText("1\n2\n3\n4\n5😀");
        Assert.Equal("1\n2\n3\n4\n5", response.responseMyData.GetInputText());
    }

    [Fact]
    public void The_end_of_editing_keeps_the_first_hundred_and_eighty_characters()
    {
        menu.ShowTalkResponseWriting(new TalkData(), null);
        var response = Top<TalkResponseWriting>();
        response.OnBodyEditEnd(new string('a', 200));
        Assert.Equal(new string('a', 180), response.responseMyData.GetInputText());
    }

    [Fact]
    public void Writing_twice_quickly_accepts_once_and_a_short_text_may_be_tried_again_after_its_notice()
    {
        menu.ShowDirectMessageWriting(0);
        var writing = Top<DirectMessageWriting>();
        writing.inputBody!.Text = "あ";
        writing.OnResponse();
        var notice = Top<DialogOK>();
        Assert.Contains("短すぎます", game.Texts());
        writing.OnResponse();
        Assert.Same(notice, Top<DialogOK>());
        notice.OnOK();
        Assert.False(writing.isFinished);

        var finished = new List<bool>();
        menu.ShowTalkCreateTopic(1, true, finished.Add);
        var topic = Top<TalkCreateTopic>();
        topic.OnCreateTopic();
        topic.OnCreateTopic();
        Assert.Equal([true], finished);
        Assert.DoesNotContain(topic, menu.baseLayerItems);
    }

    [Fact]
    public void Every_way_out_of_the_topic_and_response_popups_answers_once()
    {
        var answers = new List<bool>();
        menu.ShowTalkCreateTopic(1, false, answers.Add);
        Top<TalkCreateTopic>().OnCancel();
        menu.ShowTalkCreateTopic(1, false, answers.Add);
        Top<TalkCreateTopic>().OnClose();
        menu.ShowTalkResponseWriting(new TalkData(), r => answers.Add(r));
        Top<TalkResponseWriting>().OnClose();
        Assert.Equal([false, false, false], answers);
        Assert.Equal(["cancel", "button", "button"], game.Sound.Played);
    }
}
