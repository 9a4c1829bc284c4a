using quorvane;

/// <summary>The account forms on their own: field checks, the chain's guards, the LINE steps that cannot be sent.</summary>
public sealed class AccountFormTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private static string Mail(int length) => new string('a', length - "@example.com".Length) + "@example.com";

    [Theory]
    [InlineData(4, "ねこ", false)]
    [InlineData(5, "ねこ", true)]
    [InlineData(200, "ねこ", true)]
    [InlineData(201, "ねこ", false)]
    [InlineData(20, "", false)]
    [InlineData(20, "あ", true)]
    [InlineData(20, "あいうえおかきくけこさしすせそ", true)]
    [InlineData(20, "あいうえおかきくけこさしすせそた", false)]
    public void RegistrationOkFollowsTheAddressAndAnswerBounds(int mailLength, string answer, bool enabled)
    {
        var form = rig.Menu.Open<AccountRegistration>()!;
        string mail = mailLength == 4 ? "a@bc" : mailLength == 5 ? "a@b.c" : Mail(mailLength);
        Assert.Equal(mailLength, mail.Length);
        form.inputEmail!.Text = mail;
        form.inputAnswer!.Text = answer;
        Assert.Equal(enabled, form.btnOk!.Interactable);
    }

    [Theory]
    [InlineData("a@b.c", "1234567", false)]
    [InlineData("a@b.c", "12345678", true)]
    [InlineData("a@b.c", "1234567890123456", true)]
    [InlineData("a@b.c", "12345678901234567", false)]
    [InlineData("Name <a@b.c>", "12345678", false)]
    [InlineData("a@b.c, d@e.f", "12345678", false)]
    [InlineData("not an address", "12345678", false)]
    public void TransferOkFollowsTheParserAndThePasswordBounds(string mail, string password, bool enabled)
    {
        var form = rig.Menu.Open<AccountTransfer>()!;
        Assert.False(form.btnOk!.Interactable);
        form.inputMailAdress!.Text = mail;
        form.inputPassword!.Text = password;
        Assert.Equal(enabled, form.btnOk.Interactable);
    }

    [Fact]
    public void EmojiVanishAtOnceFromEveryField()
    {
        var form = rig.Menu.Open<AccountRegistration>()!;
        form.inputAnswer!.Text = "🐱🐶";
        form.inputEmail!.Text = "a😀@b.c";
        Assert.Equal(("", "a@b.c"), (form.inputAnswer.Text, form.inputEmail.Text));
        var transfer = rig.Menu.Open<AccountTransfer>()!;
        transfer.inputPassword!.Text = "pass🔑word";
        Assert.Equal("password", transfer.inputPassword.Text);
    }

    [Fact]
    public void TheQuestionsComeFromTheMasterAndNoneMeansQuestionZero()
    {
        MasterData.Instance.mstSecretQuestionList.master = [];
        var empty = rig.Menu.Open<AccountRegistration>()!;
        empty.ShowAccountRegistration();
        Assert.Equal((0, 0), (empty.questionId, empty.dropdownQuestion!.Options.Count));
        empty.OnQuestionSelect(0);
        Assert.Equal(0, empty.questionId);

        MasterData.Instance.mstSecretQuestionList.master = [new() { questionId = 7, description = "ペットの名前は？" }, new() { questionId = 9, description = "出身地は？" }];
        var form = rig.Menu.Open<AccountRegistration>()!;
        form.ShowAccountRegistration();
        Assert.Equal(7, form.questionId);
        form.OnQuestionSelect(1);
        form.OnQuestionSelect(5);
        Assert.Equal(9, form.questionId);

        // OK twice opens one confirmation; its cancel gives OK back with the inputs kept.
        form.inputEmail!.Text = "a@b.c";
        form.inputAnswer!.Text = "ねこ";
        form.OnOK();
        form.OnOK();
        var confirm = Assert.Single(rig.Menu.baseLayerItems.OfType<AccountRegistrationConfirm>());
        Assert.Equal(("出身地は？", 9), (confirm.txtQuestion!.Content, confirm.questionId));
        confirm.OnCancel();
        Assert.False(form.isClicked);
        Assert.Equal("a@b.c", form.inputEmail.Text);
    }

    [Fact]
    public void AConfirmationWhoseRequestCannotBeQueuedSendsNothingAndShowsNoIndicator()
    {
        GameData.Instance.token = "";
        var confirm = rig.Menu.Open<AccountRegistrationConfirm>()!;
        confirm.ShowAccountRegistrationConfirm("a@b.c", 1, "ねこ", null);
        confirm.OnOK();
        confirm.OnOK();
        Assert.True(confirm.isClicked);
        Assert.NotEqual(true, Indicator.Instance?.show);
        Assert.Contains(confirm, rig.Menu.baseLayerItems);
    }

    private sealed class ScriptedLine(LineLoginResult result) : ILineLogin
    {
        public List<IReadOnlyList<string>> scopes = [];

        public void Login(IReadOnlyList<string> scopes, Action<LineLoginResult> onResult)
        {
            this.scopes.Add(scopes);
            onResult(result);
        }

        public void Logout(Action<string?> onResult) => onResult("sdk says no");
    }

    [Fact]
    public void ALineLinkThatCannotBeSentTakesTheIndicatorDownAndReportsAFailure()
    {
        GameData.Instance.token = "";
        var line = new ScriptedLine(new LineLoginResult(true, "tok", "http://x/p.png", ""));
        LineLogin.Current = line;
        var cooperation = rig.Menu.Open<AccountRegistrationEntrance>()!.lineCooperation!;
        var answers = new List<bool>();
        cooperation.OnLineLogin(false, false, answers.Add);
        Assert.Equal([true], answers);
        Assert.Equal(["profile", "openid"], line.scopes.Single());
        Assert.NotEqual(true, Indicator.Instance?.show);
        Assert.Contains(LineCooperation.notSent, rig.Game.Texts());

        // A logout error shows the SDK's text and answers true; nothing reaches the server.
        cooperation.OnLogOutLine(false, answers.Add);
        Assert.Equal([true, true], answers);
        Assert.Contains(LineCooperation.logoutFailed + "\nsdk says no", rig.Game.Texts());
    }

    [Fact]
    public void AnIdolAccountSeesTheMemberVariantWhateverTheTransfer()
    {
        GameData.Instance._userData.userType = (int)UserData.USER_TYPE.idolAccount;
        foreach (var type in new[] { AccountTransferComp.transferType.mail, AccountTransferComp.transferType.line })
        {
            var comp = rig.Menu.Open<AccountTransferComp>()!;
            comp.ShowTransferComp(type);
            Assert.Equal((true, false, false), (comp.nodeMember!.ActiveSelf, comp.nodeMail!.ActiveSelf, comp.nodeLine!.ActiveSelf));
        }
        GameData.Instance._userData.userType = 1;
    }
}
