using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One recent game: how long ago, the hearts it used, the favourite member's event points and the tickets.</summary>
public class PlayHistoryElement : Component
{
    public const string folderIconItemPath = ItemPicture.folderIconItemPath;

    public Text? txtPlayTime;
    public Text? txtUseUniCount;
    public Text? txtPoint;
    public Image[] imgUseItems = [];

    public void ShowPlayHistoryElement(UserGameHistory userGameHistory)
    {
        ArgumentNullException.ThrowIfNull(userGameHistory);
        foreach (var text in (Text?[])[txtPlayTime, txtUseUniCount, txtPoint]) text?.Content = "";
        foreach (var slot in imgUseItems) slot.Node.SetActive(false);

        txtPlayTime?.Content = PlayTime(userGameHistory);
        txtUseUniCount?.Content = userGameHistory.heartCnt.ToString(CultureInfo.InvariantCulture);
        txtPoint?.Content = userGameHistory.oshiEventPt.ToString(CultureInfo.InvariantCulture);

        int slotIndex = 0;
        foreach (int ticket in (int[])[userGameHistory.coinUpTicketId, userGameHistory.cardExpUpTicketId])
        {
            if (ticket == 0 || slotIndex >= imgUseItems.Length) continue;
            ItemPicture.Show(imgUseItems[slotIndex++], ticket);
        }
    }

    /// <summary>Days when any, else hours when any, else minutes (also 0).</summary>
    public static string PlayTime(UserGameHistory game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var c = CultureInfo.InvariantCulture;
        if (game.elapsedDay > 0) return string.Format(c, "{0}日前", game.elapsedDay);
        if (game.elapsedHour > 0) return string.Format(c, "{0}時間前", game.elapsedHour);
        return string.Format(c, "{0}分前", game.elapsedMinute);
    }

    /// <summary>A framed row: the time on the left, hearts and points in the middle, two ticket slots on the right.</summary>
    public static void Build(Node node)
    {
        node.Framed(Theme.Well).Height(72).AsRow(12, Engine.UI.ChildAlignment.MiddleLeft, new Engine.UI.RectPadding(24, 24, 0, 0));
        var time = node.Label("txtPlayTime", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Size(180, 56);
        ContentPicture.Show(node.Picture("imgUni").Size(40, 40), ItemPicture.Source(ItemPicture.UniItemId));
        var hearts = node.Label("txtUseUniCount", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(60, 56);
        node.Label("txtPointCaption", "推しpt", Theme.Small).Size(90, 56);
        var points = node.Label("txtPoint", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(120, 56);
        node.Spacer();
        var tickets = node.Row("tickets", 8);
        var slots = new Image[2];
        for (int i = 0; i < slots.Length; i++)
        {
            // Each slot keeps its place when the other holds no ticket.
            string n = i.ToString(CultureInfo.InvariantCulture);
            slots[i] = tickets.Box("slot" + n).Size(52, 52).Picture("imgUseItem" + n).Stretch();
        }
        node.AddComponent<PlayHistoryElement>(e =>
        {
            e.txtPlayTime = time;
            e.txtUseUniCount = hearts;
            e.txtPoint = points;
            e.imgUseItems = slots;
        });
    }
}
