using quorvane;
using quorvane.protocol;

/// <summary>Sample data of the menus before a game, for looking at them with <c>--view</c>.</summary>
public static class GameMenuSamples
{
    /// <summary>A mode-information reply with items, histories and a match server, for the menus that follow the mode selection.</summary>
    public static GetGameModeInfo ModeInfo() => new()
    {
        userItems = [new UserItem { itemId = 1301, num = 2 }, new UserItem { itemId = 1303, num = 1 }, new UserItem { itemId = 1302, num = 0 },
            new UserItem { itemId = 1201, num = 3 }, new UserItem { itemId = 1202, num = 1 }],
        singleGameHistoryList = [new UserGameHistory { elapsedMinute = 12, heartCnt = 1, coinUpTicketId = 1301, oshiEventPt = 120 },
            new UserGameHistory { elapsedHour = 3, heartCnt = 1, cardExpUpTicketId = 1201, oshiEventPt = 80 },
            new UserGameHistory { elapsedDay = 2, elapsedHour = 5, heartCnt = 1, coinUpTicketId = 1302, cardExpUpTicketId = 1202, oshiEventPt = 240 }],
        multiGameHistoryList = [],
        multiServerIp = "127.0.0.1",
        multiServerPort = 7000,
        multiMatchingType = 1,
    };

    /// <summary>A player with seven hearts and two heart items, and the names of the sample tickets.</summary>
    public static void Player()
    {
        var user = GameData.Instance.userData;
        user.heartCnt = 7;
        user.heartItemCnt = 2;
        var items = MasterData.Instance.mstItemList.master;
        (int id, string name)[] names = [(1301, "コインアップS"), (1302, "コインアップM"), (1303, "コインアップL"), (1201, "経験値アップS"), (1202, "経験値アップM")];
        foreach (var (id, name) in names)
        {
            if (!items.Exists(i => i.itemId == id)) items.Add(new MstItem { itemId = id, itemName = name });
        }
    }

    /// <summary>The mode selection as the play button opens it: the player's own mode information and banners from the server.</summary>
    public static void ShowModeSelect(MenuPopup menu) => ViewContent.SignedIn(menu, _ => GameStartChain.Start());

    public static void ShowItemSelect(MenuPopup menu)
    {
        Player();
        var popup = menu.Open<ItemSelect>();
        popup?.ShowItemSelect(1, ModeInfo().userItems, null);
        popup?.coinUpTicketItems[0].OnClick();
    }

    public static void ShowPlayHistory(MenuPopup menu)
    {
        var info = ModeInfo();
        menu.ShowPlayHistory(info.singleGameHistoryList, info.multiGameHistoryList, null);
    }
}
