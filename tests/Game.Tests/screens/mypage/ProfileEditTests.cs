using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>The name and comment popups: what they let through, what they send, and the profile's redraw from the saved record.</summary>
public sealed class ProfileEditTests : MyPageRig
{
    [Theory]
    // typed; the field afterwards; OK enabled
    [InlineData("あ   ", "あ   ", false)]
    [InlineData("     ", "     ", false)]
    [InlineData("あい", "あい", true)]
    [InlineData(" あいうえお ", " あいうえお ", true)]
    [InlineData("あ😀い", "あい", true)]
    [InlineData("あいうえおかきくけこさ", "あいうえおかきくけこさ", false)]
    public void TheNameFieldDropsEmojiAndEnablesOkForTwoToTenTrimmedUnits(string typed, string shown, bool enabled)
    {
        var popup = Open<ProfileChangePlayerName>();
        popup.input!.Text = typed;
        Assert.Equal(shown, popup.input.Text);
        Assert.Equal(enabled, popup.btnOk!.Interactable);
    }

    [Fact]
    public void ElevenCharactersAreCutToTenAtTheEndOfEditingWhichEnablesOk()
    {
        var popup = Open<ProfileChangePlayerName>();
        popup.input!.Text = "あいうえおかきくけこさ";
        popup.EndEdit(popup.input.Text);
        Assert.Equal("あいうえおかきくけこ", popup.input.Text);
        Assert.True(popup.btnOk!.Interactable);
    }

    [Fact]
    public void ASavedNameIsSentAsTypedAnsweredAndTheProfileReadsItBack()
    {
        Api.Succeed("checkChangeMyName").Succeed("changeMyName", "{" + MainUser + "}");
        User.playerName = "みらい";
        var profile = Profile.Build(view!);
        profile.ShowProfile(null);
        profile.OnChangePlaterName();
        Answered("checkChangeMyName", done: () => IsOpen<ProfileChangePlayerName>());
        var popup = menu!.baseLayerItems.OfType<ProfileChangePlayerName>().Single();
        Assert.Equal("みらい", popup.oldName!.Content);
        popup.input!.Text = " あたらしい ";
        popup.OnOK();
        Answered("changeMyName", done: () => !popup.IsAlive);
        Assert.Contains(menu.baseLayerItems.OfType<DialogOK>(), d => d.txtBody?.Content == ProfileChangePlayerName.nameChanged);
        Assert.Equal("あたらしい", profile.txtPlayerName!.Content);
    }

    [Fact]
    public void TheServersRefusalOfANameChangeIsShownAndNoPopupOpens()
    {
        Api.Reply("checkChangeMyName", """{"status":1,"result":1,"message":"名前は30日に1回まで変更できます","data":{}}""");
        var profile = Profile.Build(view!);
        profile.OnChangePlaterName();
        Answered("checkChangeMyName", done: () => menu!.baseLayerItems.OfType<DialogOK>().Any());
        Assert.False(IsOpen<ProfileChangePlayerName>());
        Assert.Contains(menu!.baseLayerItems.OfType<DialogOK>(), d => d.txtBody?.Content == "名前は30日に1回まで変更できます");
    }

    [Theory]
    // cancel of the name plays the cancel sound, of the comment the button sound
    [InlineData(true, "cancel")]
    [InlineData(false, "button")]
    public void CancellingAnswersNotSavedWithItsOwnSound(bool name, string sound)
    {
        bool? answer = null;
        game.Sound.Played.Clear();
        if (name)
        {
            var popup = Open<ProfileChangePlayerName>();
            popup.ShowProfileChangePlayerName(c => answer = c);
            popup.OnCancel();
        }
        else
        {
            var popup = Open<ProfileCommentChange>();
            popup.ShowProfileCommentChange("x", (c, _) => answer = c);
            popup.OnCancel();
        }
        Assert.False(answer);
        Assert.Equal([sound], game.Sound.Played);
    }

    [Fact]
    public void AnEmptyCommentOpensOnTheGreetingWithOkEnabled()
    {
        var popup = Open<ProfileCommentChange>();
        popup.ShowProfileCommentChange("", null);
        Assert.Equal(ProfileCommentChange.greeting, popup.input!.Text);
        Assert.True(popup.btnOk!.Interactable);
    }

    [Theory]
    [InlineData(121, 119)]
    [InlineData(120, 120)]
    public void ALongCommentIsShortenedWithAnEllipsisAtTheEndOfEditing(int length, int kept)
    {
        var popup = Open<ProfileCommentChange>();
        popup.ShowProfileCommentChange(new string('あ', length), null);
        popup.OnEndEdit(popup.input!.Text);
        Assert.Equal(kept, popup.input.Text.Length);
        Assert.Equal(length > 120, popup.input.Text.EndsWith('…'));
    }

    [Fact]
    public void AFailedCommentSaveKeepsThePopupOpenAndASavedOneAnswersTheTextSent()
    {
        string? answered = null;
        Api.Reply("changeMyComment", """{"status":1,"result":3,"message":"","data":{}}""");
        var popup = Open<ProfileCommentChange>();
        popup.ShowProfileCommentChange(" よろしく ", (changed, text) => answered = changed ? text : "none");
        popup.OnOK();
        Answered("changeMyComment", done: () => menu!.baseLayerItems.Concat(menu.topLayerItems).OfType<DialogNetError>().Any());
        Assert.True(popup.IsAlive);
        Assert.Null(answered);

        Api.Succeed("changeMyComment", "{" + MainUser + "}");
        popup.OnOK();
        Answered("changeMyComment", 2, () => answered != null);
        Assert.Equal(" よろしく ", answered);
    }
}
