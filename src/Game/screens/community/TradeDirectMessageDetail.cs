/*
 * Makes a fixed sample thread and turns it into rows, picking each row's template by sender,
 * position and system flags. OnCreate fills tradeDirectMessageDetailDatas and empties content;
 * ShowTradeDirectMessageDetail then adds a row per entry and hands ShowMuteMenu to the other
 * player's rows. Such a row calls back with its data and its local position, from which the menu
 * is placed. The callback given at show time is what the way back invokes.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// A trade thread of ten rows made on the device: the other player's offer of ten items, the player's answer with
/// the same, the confirmation, cancellation and completion rows, then replies in turn. The other player's rows
/// open the mute menu; replying opens the trade reply popup, which sends nothing.
/// </summary>
public class TradeDirectMessageDetail : Component
{
    public delegate void OnRetrun();

    public const string ConfirmationBody = "取引が完了するまでの間、以下のトレードアイテムは他のトレードや合成素材に使用できなくなります。";
    public const string CancelBody = "取引が中止されました。";
    public const string CompleteBody = "取引が完了しました。\n取引された商品は、プレゼントBOXに送られます。";
    public const int ItemCount = 10;

    public Node? content;
    public ScrollRect? scroll;
    public Template? myHeadTemplate;
    public Template? otherHeadTemplate;
    public Template? myResponseTemplate;
    public Template? otherResponseTemplate;
    public Template? systemResponseTemplate;
    public Template? commonMuteMenuTemplate;
    public List<TradeDirectMessageDetailData> tradeDirectMessageDetailDatas = [];
    public OnRetrun? onRetrun;

    protected override void OnCreate()
    {
        Dummy();
        // Removes whatever the content node already held, so that the rows added at show time
        // stand alone. ToList is needed because destroying a child changes Children.
        if (content != null) foreach (var child in content.Children.ToList()) child.DestroyImmediate();
    }

    public void Dummy()
    {
        string me = GameData.Instance.userData.playerName ?? "";
        var items = Items();
        // One item list is the source for the whole thread; Row copies it for the rows that carry
        // items.
        tradeDirectMessageDetailDatas = [.. Enumerable.Range(0, 10).Select(i => Row(i, me, items))];
    }

    private static TradeDirectMessageDetailData Row(int i, string me, List<TradeDirectMessageItemData> items)
    {
        // The system rows 2 to 4 count as not the player's own, which the template choice relies
        // on to recognise them.
        bool mine = i is 1 or 5 or 7 or 9;
        var row = new TradeDirectMessageDetailData
        {
            isPost = false,
            date = DirectMessageList.MessageDate,
            iconType = 1,
            iconId = 1,
            iconUrl = "",
            isConfirmation = i == 2,
            isCancel = i == 3,
            isComplete = i == 4,
            isMyData = mine,
            userName = i switch
            {
                2 => "トレード確認",
                3 => "トレード中止",
                4 => "トレード完了",
                _ => mine ? me : TalkSampleData.Format("user_{0}", i),
            },
            body = i switch
            {
                2 => ConfirmationBody,
                3 => CancelBody,
                4 => CompleteBody,
                _ => new string('あ', 80),
            },
        };
        // Each of these rows gets its own list, but the item objects inside are shared: changing
        // an item through row 0 would show in rows 1 and 2 as well.
        if (i is 0 or 1 or 2) row.tradeDirectMessageItemDatas = [.. items];
        // The second side holds new item objects with equal values, so it can change apart from
        // the first.
        if (i == 2) row.tradeDirectMessageOtherItemDatas = [.. items.Select(Copy)];
        return row;
    }

    /// <summary>
    /// The ten items, cards and packs in turn, from entry k of the master card and pack tables; past the end of a
    /// short table an item has no id and draws nothing.
    /// </summary>
    public static List<TradeDirectMessageItemData> Items()
    {
        var cards = MasterData.Instance.mstIdolCardList.master;
        var packs = MasterData.Instance.mstCardPackList.master;
        // Both ids are filled whatever the type, and both use k itself rather than k / 2: cards
        // come from entries 0, 2, 4, 6 and 8, packs from 1, 3, 5, 7 and 9. With only three packs
        // in the table, k = 3 is a pack with id 0.
        return
        [
            .. Enumerable.Range(0, ItemCount).Select(k => new TradeDirectMessageItemData
            {
                itemType = (TradeDirectMessageItemData.ItemType)(k % 2),
                cardId = k < cards.Count ? cards[k].cardId : 0,
                packId = k < packs.Count ? packs[k].cardPackId : 0,
            }),
        ];
    }

    private static TradeDirectMessageItemData Copy(TradeDirectMessageItemData item) => new() { itemType = item.itemType, cardId = item.cardId, packId = item.packId };

    /// <summary>
    /// Expects the data to be filled already. Rows are added after whatever content holds and
    /// nothing is cleared here, so one call per instance gives one set of rows.
    /// </summary>
    public void ShowTradeDirectMessageDetail(OnRetrun? onRetrun)
    {
        this.onRetrun = onRetrun;
        if (content == null) return;
        for (int i = 0; i < tradeDirectMessageDetailDatas.Count; i++)
        {
            var data = tradeDirectMessageDetailDatas[i];
            // The player's own messages are ruled out first, so a flag on one of them does not
            // send it to the system template.
            bool system = !data.isMyData && (data.isCancel || data.isComplete || data.isConfirmation);
            // Position is tested first, then the sender, then the system flags. For the sample
            // thread, row 0 takes the other head, rows 1, 5, 7 and 9 the own response, rows 2 to 4
            // the system one, and rows 6 and 8 the other response.
            var template = i == 0 ? data.isMyData ? myHeadTemplate : otherHeadTemplate
                : data.isMyData ? myResponseTemplate : system ? systemResponseTemplate : otherResponseTemplate;
            if (template == null) continue;
            // Follows the template choice: a first row that is not the player's own is drawn with
            // the other player's head even if it has a system flag, so it keeps the menu too.
            bool other = !data.isMyData && (i == 0 || !system);
            Utility.Instantiate(template, content).GetComponent<TradeDirectMessageDetailElement>()?
                .ShowTradeDirectMessageDetailElement(data, other ? ShowMuteMenu : null);
        }
    }

    /// <summary>
    /// Read from the node tree at each access, in child order, so it reflects what is there now;
    /// OfType drops children without a row component.
    /// </summary>
    public IReadOnlyList<TradeDirectMessageDetailElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<TradeDirectMessageDetailElement>()).OfType<TradeDirectMessageDetailElement>()];

    /// <summary>The menu beside the row, kept on screen near the bottom; its answer opens the confirmation without a message number.</summary>
    public void ShowMuteMenu(TradeDirectMessageDetailData data, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (commonMuteMenuTemplate == null || content == null) return;
        var menu = Utility.Instantiate(commonMuteMenuTemplate, Node).GetComponent<CommonMuteMenu>();
        if (menu == null) return;
        // The position is the row's own within content, so content's offset, which scrolling
        // changes, is added. A row at -300 with content at 40 gives -260.
        float y = position.Y + content.Transform.LocalPosition.Y;
        // The test looks at content's origin in world space, not at the row; below 5, the -260 of
        // the example becomes -160.
        if (content.Transform.LocalToWorld(Vector2.Zero).Y < 5) y += 100;
        var world = Transform.LocalToWorld(new Vector2(position.X, y));
        menu.ShowCommonMuteMenu(new Vector3(world, position.Z), data.userName, isMute =>
            MenuPopup.Instance?.ShowCommonMuteReportConfirmation(isMute, 0, data.userName, data.date, data.iconType, data.iconId, data.iconUrl,
                data.userAvatarOutfit, data.body, _ => { }));
    }

    public void OnResponse()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowTradeDirectMessageWriting(0);
    }

    public void OnReturnList()
    {
        IUISound.Current.PlayButtonSE();
        onRetrun?.Invoke();
    }

    /// <summary>The way back and the reply button over the thread in a sunken scrolling well.</summary>
    public static Template Template() => new(nameof(TradeDirectMessageDetail), root =>
    {
        var detail = root.AddComponent<TradeDirectMessageDetail>();
        detail.scroll = DirectMessageDetail.ThreadPage(root, detail.OnReturnList, detail.OnResponse);
        // The scroll's own content node becomes the column, so the rows added to it are stacked
        // and scroll together.
        detail.content = detail.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        detail.myHeadTemplate = TradeDirectMessageDetailMyElement.Template(head: true);
        detail.otherHeadTemplate = TradeDirectMessageDetailOtherElement.Template(head: true);
        detail.myResponseTemplate = TradeDirectMessageDetailMyElement.Template(head: false);
        detail.otherResponseTemplate = TradeDirectMessageDetailOtherElement.Template(head: false);
        detail.systemResponseTemplate = TradeDirectMessageDetailSystemElement.Template();
        detail.commonMuteMenuTemplate = CommonMuteMenu.Template();
    });
}
