using System.Numerics;
using System.Text;
using Game.Tests.content;
using quorvane;

/// <summary>The talk terms on a scripted text host: the consent's states, the fitting text, the answers and the failed download.</summary>
public sealed class DialogTermsTalkTests : IDisposable
{
    private readonly FakeHttp http = new();
    private readonly TestGame game;
    private readonly MenuPopup menu;
    private readonly List<bool> answers = [];

    public DialogTermsTalkTests()
    {
        game = new TestGame(new GameServiceOptions { ContentHttp = http });
        new Engine.Core.Node("EventSystem").AddComponent<Engine.UI.EventSystem>();
        menu = MenuPopup.Build(null);
        game.Host.Screen.Width = 1136;
        game.Host.Screen.Height = 640;
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private DialogTermsTalk Open(string? served)
    {
        menu.ShowDialogTalkKiyaku(answers.Add);
        var dialog = menu.baseLayerItems.OfType<DialogTermsTalk>().Single();
        Assert.False(dialog.btnConsent!.Interactable);
        var call = http.For("terms_talk.txt");
        Assert.Contains("?", call.url.Query, StringComparison.Ordinal);
        if (served != null) call.Answer(Encoding.UTF8.GetBytes(served));
        else call.Break();
        game.RunFrames(4);
        return dialog;
    }

    private static string Long => string.Join("\n", Enumerable.Range(1, 80).Select(i => "第" + i + "条 a b"));

    [Fact]
    public void Consent_needs_the_top_seen_before_the_bottom_and_is_never_taken_back()
    {
        var dialog = Open(Long);
        Assert.StartsWith("第1条\u00A0a\u00A0b", dialog.body!.Content, StringComparison.Ordinal);
        Assert.False(dialog.TextFits());
        dialog.downloaded = false;
        dialog.btnConsent!.Interactable = false;
        dialog.OnValueChanged(new Vector2(0, 0));
        Assert.False(dialog.btnConsent.Interactable);
        dialog.OnValueChanged(new Vector2(0, 0.5f));
        dialog.OnValueChanged(new Vector2(0, 1));
        Assert.True(dialog.downloaded);
        Assert.False(dialog.btnConsent.Interactable);
        dialog.OnValueChanged(new Vector2(0, 0));
        Assert.True(dialog.btnConsent.Interactable);
        dialog.OnValueChanged(new Vector2(0, 1));
        Assert.True(dialog.btnConsent.Interactable);
        dialog.OnConsent();
        Assert.Equal([true], answers);
        Assert.Empty(menu.baseLayerItems);
    }

    [Fact]
    public void Scrolling_the_list_itself_from_its_top_to_its_bottom_enables_consent()
    {
        var dialog = Open(Long);
        Assert.False(dialog.btnConsent!.Interactable);
        dialog.scroll!.VerticalNormalizedPosition = 0f;
        game.RunFrames(2);
        Assert.True(dialog.btnConsent.Interactable);
    }

    [Fact]
    public void A_text_that_fits_without_scrolling_can_be_consented_to_at_once()
    {
        var dialog = Open("短い規約");
        Assert.True(dialog.TextFits());
        Assert.True(dialog.btnConsent!.Interactable);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("close")]
    public void Cancel_and_close_answer_false_once(string way)
    {
        var dialog = Open(Long);
        if (way == "cancel") dialog.OnCancel();
        else dialog.OnClose();
        Assert.Equal([false], answers);
        Assert.Equal([way == "cancel" ? "cancel" : "button"], game.Sound.Played);
    }

    [Fact]
    public void A_failed_download_shows_the_network_error_whose_ok_closes_the_dialog_without_an_answer()
    {
        var dialog = Open(null);
        Assert.Contains(ConstDefine.TXT_NetworkError, game.Texts());
        menu.baseLayerItems.OfType<DialogOK>().Single().OnOK();
        game.RunFrames(1);
        Assert.DoesNotContain(dialog, menu.baseLayerItems);
        Assert.Empty(answers);
    }
}
