/*
 * Collects the mail address, question and answer and passes them to AccountRegistrationConfirm,
 * which sends them. ShowAccountRegistration loads the questions; each text edit cleans its field
 * and sets the OK button again through IsCorrect. OnOK locks the form with isClicked, opens the
 * confirmation and leaves it to the callback to close the form or unlock it.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The registration form: mail address, secret question and answer. OK is usable only while the form is correct,
/// and opens the confirmation once; the form closes only when the registration succeeded.
/// </summary>
public class AccountRegistration : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountRegistration>(Build, PopupLayer.Base, m => m.ShowAccountRegistration());

    public const int MinAnswerLength = 1;
    public const int MaxAnswerLength = 15;

    public InputField? inputEmail;
    public InputField? inputAnswer;
    public Dropdown? dropdownQuestion;
    public Button? btnOk;
    public int questionId;
    public bool isClicked;
    public MstSecretQuestionList? mstQuestionList;

    public void Initialize()
    {
        if (btnOk != null) btnOk.Interactable = false;
        isClicked = false;
        // Set without notifying, so that clearing the fields does not run the change handlers.
        inputEmail?.SetTextWithoutNotify("");
        inputAnswer?.SetTextWithoutNotify("");
        questionId = 0;
    }

    public void ShowAccountRegistration()
    {
        mstQuestionList = MasterData.Instance.mstSecretQuestionList;
        dropdownQuestion?.ClearOptions();
        var questions = Questions();
        if (questions.Count > 0)
        {
            // The dropdown is put on entry 0 silently, so OnQuestionSelect does not run and the
            // matching id has to be stored here.
            questionId = questions[0].questionId;
            dropdownQuestion?.AddOptions(questions.Select(q => q.description ?? ""));
            dropdownQuestion?.SetValueWithoutNotify(0);
        }
    }

    private List<MstSecretQuestion> Questions() => mstQuestionList?.master ?? [];

    public void OnQuestionSelect(int idx)
    {
        var questions = Questions();
        // The index follows the option order, which is that of Questions(); one outside the list
        // is ignored and the earlier question stays.
        if (idx < 0 || idx >= questions.Count) return;
        audioManager.PlayButtonSE();
        questionId = questions[idx].questionId;
    }

    public void OnEmailAddressValueChange(string text)
    {
        // Cleaning comes first because Refresh reads the field and not the text passed in.
        AccountForms.Clean(inputEmail, text);
        Refresh();
    }

    public void OnAnswerValueChange(string text)
    {
        AccountForms.Clean(inputAnswer, text);
        Refresh();
    }

    private void Refresh()
    {
        if (btnOk != null) btnOk.Interactable = IsCorrect();
    }

    public bool IsCorrect() => IsCorrect(inputEmail?.Text ?? "", inputAnswer?.Text ?? "");

    /// <summary>
    /// The answer's length counts UTF-16 units: 1 to 15 pass, while an empty answer or one of 16
    /// fails.
    /// </summary>
    public static bool IsCorrect(string mail, string answer) =>
        AccountForms.IsMailAddress(mail) && answer.Length is >= MinAnswerLength and <= MaxAnswerLength;

    public void OnOK()
    {
        if (isClicked) return;
        // Set before the checks so that a second press does nothing. Each path that ends without a
        // confirmation must clear it again, or OK would stay dead while the form is open.
        isClicked = true;
        if (!IsCorrect())
        {
            isClicked = false;
            return;
        }
        audioManager.PlayButtonSE();
        var confirm = menuPopup?.Open<AccountRegistrationConfirm>();
        if (confirm == null)
        {
            isClicked = false;
            return;
        }
        // A result above 0 closes the form. The confirmation answers 0 on cancel or failure, which
        // releases isClicked so the user can correct the entries and press OK again.
        confirm.ShowAccountRegistrationConfirm(inputEmail?.Text ?? "", questionId, inputAnswer?.Text ?? "", result =>
        {
            if (result > 0) Close();
            else isClicked = false;
        });
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
    }

    public static void Build(Node root, AccountRegistration popup)
    {
        var panel = root.Dialog(900, 560, "メールアドレス登録");
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 60, 140)).Stretch();
        var mail = AccountForms.Line(page, "lineMail", "メールアドレス", 72);
        popup.inputEmail = mail.TextBox("inputEmail", "example@mail.com").Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 4, 4));
        popup.inputEmail.OnValueChanged.AddListener(popup.OnEmailAddressValueChange);
        var question = AccountForms.Line(page, "lineQuestion", "秘密の質問", 72);
        popup.dropdownQuestion = question.Dropdown("dropdownQuestion", []);
        popup.dropdownQuestion.Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 4, 4));
        popup.dropdownQuestion.OnValueChanged.AddListener(popup.OnQuestionSelect);
        var answer = AccountForms.Line(page, "lineAnswer", "質問の答え", 72);
        popup.inputAnswer = answer.TextBox("inputAnswer", "15文字以内").Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 4, 4));
        popup.inputAnswer.OnValueChanged.AddListener(popup.OnAnswerValueChange);
        page.Label("txtNote", "※パスワードは登録後に発行されます。", Theme.Small).Height(32);
        popup.btnOk = panel.Button("btnOk", "確認へ", popup.OnOK);
        panel.Footer(popup.btnOk, panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
        // Runs last because it works on the button and fields created above and skips any that are
        // still null.
        popup.Initialize();
    }
}

/// <summary>The opener of the popup manager for the account registration.</summary>
public static class AccountRegistrationOpener
{
    public static void ShowAccountRegistration(this MenuPopup menu) => menu.Open<AccountRegistration>()?.ShowAccountRegistration();
}
