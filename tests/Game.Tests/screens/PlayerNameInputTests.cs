using quorvane;

/// <summary>The new player's name: trimmed limits, the untrimmed answer, emoji dropped, truncation at the end of editing.</summary>
public sealed class PlayerNameInputTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly List<string> answers = [];
    private readonly PlayerNameInput popup;

    public PlayerNameInputTests()
    {
        popup = rig.Menu.Open<PlayerNameInput>()!;
        popup.ShowPlayerNameInput("", answers.Add);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("あ", false)]
    [InlineData("   ", false)]
    [InlineData("  ab  ", true)]
    [InlineData("あいうえおかきくけこ", true)]
    [InlineData("あいうえおかきくけこさ", false)]
    [InlineData(" あいうえおかきくけこ ", true)]
    public void OkIsEnabledExactlyWhenTheTrimmedNameHasTwoToTenUnits(string typed, bool enabled)
    {
        Assert.False(popup.btnOk!.Interactable);
        popup.input!.Text = typed;
        Assert.Equal(enabled, popup.btnOk.Interactable);
        Assert.Equal(enabled, popup.IsCorrect());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("あ", "2文字以上で入力してください（いま1文字）")]
    [InlineData("あい", "")]
    [InlineData("あいうえおかきくけこさ", "10文字以内で入力してください（いま11文字）")]
    public void ANameOkRefusesSaysWhyUnderTheField(string typed, string hint)
    {
        popup.input!.Text = typed;
        Assert.Equal(hint, popup.txtHint!.Content);
    }

    [Fact]
    public void TheNameIsAnsweredOnceAsTyped()
    {
        popup.input!.Text = "  ab  ";
        popup.OnOK();
        popup.OnOK();
        Assert.Equal(["  ab  "], answers);
        Assert.True(popup.isFinished);
    }

    [Theory]
    [InlineData("a", "名前が短すぎます。")]
    [InlineData("あいうえおかきくけこさし", "名前が長すぎます。")]
    public void AnOkOutsideTheLimitsSaysWhyAndKeepsThePopup(string typed, string message)
    {
        popup.input!.SetTextWithoutNotify(typed);
        popup.OnOK();
        Assert.Empty(answers);
        var dialog = Assert.IsType<DialogOK>(rig.Menu.baseLayerItems[^1]);
        Assert.Equal(message, dialog.txtBody!.Content);
        Assert.Contains(popup, rig.Menu.baseLayerItems);
    }

    [Fact]
    public void EmojiDisappearAsTheyAreTypedAndAPasteIsCutOnlyWhenEditingEnds()
    {
        popup.input!.Text = "み\U0001F600く";
        Assert.Equal("みく", popup.input.Text);
        popup.input.Text = "あいうえおかきくけこさし";
        Assert.Equal(12, popup.input.Text.Length);
        popup.OnEndEdit(popup.input.Text);
        Assert.Equal("あいうえおかきくけこ", popup.input.Text);
    }

    [Theory]
    [InlineData("あいうえおかきくけこさし", true)]
    [InlineData("  abcdefghijk", true)]
    [InlineData("a          b", false)]
    public void TheNameCutAtTheEndOfEditingEnablesOkExactlyWhenTheCutNameIsValid(string typed, bool enabled)
    {
        popup.input!.Text = typed;
        Assert.False(popup.btnOk!.Interactable);
        popup.OnEndEdit(popup.input.Text);
        Assert.Equal(enabled, popup.btnOk.Interactable);
        Assert.Equal(enabled, popup.IsCorrect());
    }
}
