using Engine;
using Engine.Core;
using Engine.Scheduling;
using quorvane;
using quorvane.protocol;

/// <summary>The title's menu and what it leads to: the transfer entrance, the account deletion and the cache clearing.</summary>
public sealed partial class Title
{
    public const float SplashDelaySeconds = 1f;

    public void OnMenu()
    {
        IUISound.Current.PlayButtonSE();
        menuPopup?.Open<TitleMenu>()?.ShowTitleMenu(this);
    }

    public void OnAccountTrans()
    {
        if (isDuringLoggoin) return;
        IUISound.Current.PlayButtonSE();
        title_btn_group?.SetActive(false);
        bool opened = menuPopup?.ShowAccountTransferEntrance(transferred =>
        {
            if (!transferred) title_btn_group?.SetActive(true);
        }) ?? false;
        // An entrance that cannot open leaves the title as it was.
        if (!opened) title_btn_group?.SetActive(true);
    }

    public void OnAccountClear() => menuPopup?.Open<DialogAccountClear>()?.ShowDialog(ok =>
    {
        if (ok) AccountClearConfirm();
    });

    public void AccountClearConfirm() => menuPopup?.Open<DialogAccountClearConfirm>()?.ShowDialog(ok =>
    {
        if (!ok) return;
        if (!this.Send<RemoveUser>((api, done) => api.RemoveUser(done), _ => AccountClearComp(), Step("ClearAccount")))
        {
            ShowErrorMsg(title_errorcode.err_accountClear, ClientBase.RESULTTYPE.API_FIALED, null);
        }
    });

    /// <summary>The device forgets the account and its content (the store purchases stay) and the title starts over as new.</summary>
    public void AccountClearComp()
    {
        Busy.ShowBusy(0f);
        CleaningCache();
        GameData.Instance.Clear();
        PurchaseManager.Instance?.Clear();
        Busy.HideBusy();
        MainScene.Instance?.ShowTitle(false);
        menuPopup?.Open<DialogAccountClearComp>();
    }

    public void OnClearCache()
    {
        IUISound.Current.PlayButtonSE();
        menuPopup?.Open<DialogCacheClear>()?.ShowDialogCacheClear(ok =>
        {
            if (!ok) return;
            Busy.ShowBusy(0f);
            CleaningCache();
            this.Delay(SplashDelaySeconds, MoveSplashScene);
        });
    }

    /// <summary>Restarts the application from its first scene, without the curtain.</summary>
    public void MoveSplashScene()
    {
        Busy.HideBusy();
        Runtime.Current.Scenes.Load(GameScenes.Splash);
    }
}
