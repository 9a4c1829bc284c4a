using quorvane;
using quorvane.protocol;

/// <summary>
/// The road from the play button into a game, as one call: the tutorial while it is due, the mode selection,
/// the heart check (a heart item opened when no heart is left), the item selection, then the single or online
/// start. Every step is a popup on the base layer; only the item selection's play leaves the menus.
/// </summary>
public static class GameStartChain
{
    /// <summary>The heart item opened when the player has no heart left.</summary>
    public const int HeartItemId = 1102;

    /// <summary>
    /// Starts the chain. <paramref name="showTutorial"/> shows the tutorial and calls its argument when the
    /// player leaves it; without one the chain goes on at once.
    /// </summary>
    public static void Start(Action<Action>? showTutorial = null)
    {
        IUISound.Current.PlayButtonSE();
        var session = GameData.Instance;
        session.coinUpTicketId = 0;
        session.cardExpUpTicketId = 0;
        session.useHeartCnt = 0;
        session.enableGBT = false;
        session.isMultiPlay = false;
        if (session.instructTutorial && showTutorial != null) showTutorial(OpenModeSelect);
        else OpenModeSelect();
    }

    private static void OpenModeSelect() =>
        MenuPopup.Instance?.Open<ModeSelect>()?.ShowModeSelect((ret, items, heartBetCnt) =>
        {
            if (ret is not (ModeSelect.RET.PLAY_SINGLE or ModeSelect.RET.PLAY_MULTI)) return;
            GameData.Instance.isMultiPlay = ret == ModeSelect.RET.PLAY_MULTI;
            CheckHearts(heartBetCnt, items);
        });

    /// <summary>One heart is needed: with none, a heart item is opened on the server first, or the no-hearts notice shows.</summary>
    private static void CheckHearts(int heartBetCnt, UserItemList? items)
    {
        var user = GameData.Instance.userData;
        if (user.heartCnt >= 1)
        {
            OpenItemSelect(heartBetCnt, items);
            return;
        }
        var menu = MenuPopup.Instance;
        if (user.heartItemCnt <= 0)
        {
            menu?.Open<DialogHeartNothing>();
            return;
        }
        menu?.ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE.confirm, isCancel =>
        {
            // The chain has no view of its own: the answer belongs to the menus it runs in.
            if (isCancel || MenuPopup.Instance is not { } menus) return;
            menus.Send<UseHeartItem>((api, done) => api.UseHeartItem(HeartItemId, 1, done), _ => OpenItemSelect(heartBetCnt, items),
                new CallOptions { OnFailure = Main.ShowStartError });
        });
    }

    private static void OpenItemSelect(int heartBetCnt, UserItemList? items)
    {
        ItemSelect? itemSelect = MenuPopup.Instance?.Open<ItemSelect>();
        itemSelect?.ShowItemSelect(heartBetCnt, items, (isPlay, coinUpTicketId, expUpTicketId, useHeartCnt) =>
        {
            if (!isPlay) return;
            var session = GameData.Instance;
            session.coinUpTicketId = coinUpTicketId;
            session.cardExpUpTicketId = expUpTicketId;
            session.useHeartCnt = useHeartCnt;
            if (Main.Instance is not { } main) return;
            if (session.isMultiPlay) main.StartMultiGame(itemSelect.ShowParticle);
            else main.StartSingleGame();
        });
    }
}
