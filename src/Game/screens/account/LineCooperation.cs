using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>
/// Links the account to LINE, unlinks it, or moves a LINE-linked account onto this device: the LINE login first,
/// then the server step. The busy indicator blocks touches from the login until the server's answer; a server
/// step that cannot be queued takes it down and reports a failure. Tokens are handed on, never kept or logged.
/// </summary>
public sealed class LineCooperation : Component
{
    public delegate void OnResultLineCooperation(bool error);

    public const string loginCancelled = "LINEログインがキャンセルされました。";
    public const string logoutFailed = "LINEログアウトが失敗しました。";
    public const string unlinked = "LINE連携を解除しました。";
    public const string notSent = "通信できませんでした。\nもう一度お試しください。";

    public string lineImageUrl = "";
    public OnResultLineCooperation? onResultLineCooperation;

    private static MenuPopup? menuPopup => MenuPopup.Instance;

    public void OnLineLogin(bool isRegistrationComp, bool isTransfer, OnResultLineCooperation? onResultLineCooperation)
    {
        this.onResultLineCooperation = onResultLineCooperation;
        IServiceUI.Current.ShowBusy(1f);
        LineLogin.Current.Login(LineLogin.Scopes, result =>
        {
            if (!result.isSuccess)
            {
                IServiceUI.Current.HideBusy();
                menuPopup?.ShowDialogOK(loginCancelled, null, false);
                Answer(true);
                return;
            }
            lineImageUrl = result.pictureUrl;
            if (isTransfer) TransferLine(result.accessToken);
            else RegistrationLine(result.accessToken, isRegistrationComp);
        });
    }

    public void OnUnLineRegistration() =>
        menuPopup?.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.line, true, yes =>
        {
            if (yes) OnLogOutLine(true, null);
        });

    public void OnLogOutLine(bool isEnableMessage, OnResultLineCooperation? onResultLineCooperation)
    {
        this.onResultLineCooperation = onResultLineCooperation;
        IServiceUI.Current.ShowBusy(1f);
        LineLogin.Current.Logout(error =>
        {
            if (error != null)
            {
                IServiceUI.Current.HideBusy();
                menuPopup?.ShowDialogOK(logoutFailed + "\n" + error, null, false);
                Answer(true);
                return;
            }
            LogOutLine(isEnableMessage);
        });
    }

    public void RegistrationLine(string accessToken, bool isRegistrationComp)
    {
        bool queued = this.Send<RegisterLineAccount>((api, done) => api.RegisterLineAccount(accessToken, lineImageUrl, done), _ =>
        {
            if (isRegistrationComp) menuPopup?.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.line, false, null);
            Answer(false);
        }, AfterLogin);
        if (!queued) NotSent();
    }

    public void TransferLine(string accessToken)
    {
        bool queued = AccountTransferComp.Send(this, (api, done) => api.TransferGameDataByLine(AccountForms.DeviceModel(), accessToken, done),
            AccountTransferComp.transferType.line, () => Answer(false), AfterLogin);
        if (!queued) NotSent();
    }

    public void LogOutLine(bool isEnableMessage)
    {
        bool queued = this.Send<CancelLineAccount>((api, done) => api.CancelLineAccount(done), _ =>
        {
            if (isEnableMessage) menuPopup?.ShowDialogOK(unlinked, null, false);
            lineImageUrl = "";
            Answer(false);
        }, AfterLogin);
        if (!queued) NotSent();
    }

    // The indicator went up with the LINE step and stays until the server's answer.
    private static readonly CallOptions AfterLogin = new() { IndicatorAlreadyShown = true };

    /// <summary>A server step that was not queued: nothing is sent, nothing keeps blocking, the caller hears a failure.</summary>
    private void NotSent()
    {
        IServiceUI.Current.HideBusy();
        menuPopup?.ShowDialogOK(notSent, null, false);
        Answer(true);
    }

    private void Answer(bool error)
    {
        var answer = onResultLineCooperation;
        answer?.Invoke(error);
    }
}
