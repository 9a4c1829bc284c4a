/*
 * Shows the entered values once more and registers them when the user agrees.
 * ShowAccountRegistrationConfirm stores the values and the callback, and OnOK sends the stored
 * fields, not the label texts. The callback gets 1 after success and 0 after cancel or failure,
 * which is how AccountRegistration knows whether to close or unlock.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>The registration's confirmation: it sends "registerMailAccount" once and answers the form 1 or 0.</summary>
public class AccountRegistrationConfirm : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountRegistrationConfirm>(Build, PopupLayer.Base,
            m => m.Open<AccountRegistrationConfirm>()?.ShowAccountRegistrationConfirm("miku@example.com", 1, "ねこ", null));

    public Text? txtEMail, txtQuestion, txtAnswer;
    public string mailAddress = "";
    public string answer = "";
    public int questionId;
    public bool isClicked;
    public MenuPopup.OnFinishDelegate? onFinish;

    public void Initialize()
    {
        foreach (var text in new[] { txtEMail, txtQuestion, txtAnswer }) if (text != null) text.Content = "";
        mailAddress = answer = "";
        questionId = 0;
        // Cleared only here, not in ShowAccountRegistrationConfirm, so showing new values does not
        // make a used OK button work again.
        isClicked = false;
    }

    public void ShowAccountRegistrationConfirm(string mailAddress, int questionId, string answer, MenuPopup.OnFinishDelegate? onFinish)
    {
        this.mailAddress = mailAddress ?? "";
        this.answer = answer ?? "";
        this.questionId = questionId;
        this.onFinish = onFinish;
        // The label shows the question's description while the request carries its id; an id
        // without an entry leaves the label empty.
        if (txtQuestion != null) txtQuestion.Content = MasterData.Instance.mstSecretQuestionList.FindById(questionId)?.description ?? "";
        if (txtEMail != null) txtEMail.Content = this.mailAddress;
        if (txtAnswer != null) txtAnswer.Content = this.answer;
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        // Closes before answering, so this popup has been told to close by the time the form
        // unlocks.
        Close();
        onFinish?.Invoke(0);
    }

    /// <summary>A request that cannot be queued sends nothing and shows no indicator; OK stays spent, Cancel works.</summary>
    public void OnOK()
    {
        if (isClicked) return;
        // Set before the request starts, so a quick second press cannot register twice.
        isClicked = true;
        audioManager.PlayButtonSE();
        this.Send<RegisterMailAccount>((api, done) => api.RegisterMailAccount(mailAddress, questionId, answer, done), _ =>
        {
            // The form hears of the success first and closes itself, and only then is the
            // completion dialog opened.
            onFinish?.Invoke(1);
            menuPopup?.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.mail, false, null);
        }, new CallOptions
        {
            CloseFirst = true,
            OnFailure = (result, protocol) =>
            {
                // The 0 unlocks the form before the error is shown, so the user can press its OK
                // again afterwards.
                onFinish?.Invoke(0);
                ServerCall.ShowError(result, protocol);
            },
        });
    }

    public static void Build(Node root, AccountRegistrationConfirm popup)
    {
        var panel = root.Dialog(900, 520, "登録内容の確認");
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 60, 140)).Stretch();
        page.Label("txtGuide", "以下の内容で登録します。よろしいですか？", Theme.Body).Height(40);
        popup.txtEMail = Value(page, "lineMail", "メールアドレス", "txtEMail");
        popup.txtQuestion = Value(page, "lineQuestion", "秘密の質問", "txtQuestion");
        popup.txtAnswer = Value(page, "lineAnswer", "質問の答え", "txtAnswer");
        panel.Footer(panel.Button("btnOk", "登録する", popup.OnOK), panel.Button("btnCancel", "もどる", popup.OnCancel, Theme.Secondary));
        // Must follow the lines above, since it empties the three labels they create.
        popup.Initialize();
    }

    /// <summary>A confirmation line: its caption and the value in a well.</summary>
    internal static Text Value(Node page, string name, string caption, string textName)
    {
        var line = AccountForms.Line(page, name, caption, 60);
        var well = line.Panel("well", Theme.Well).Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 2, 2));
        // Created empty and returned, so that Build can keep it for ShowAccountRegistrationConfirm
        // to fill.
        return well.Label(textName, "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(18, 18, 0, 0));
    }
}
