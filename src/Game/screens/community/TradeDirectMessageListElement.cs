using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>One trade message of the list: a direct-message row whose status rows take the system colour and their status picture, with the keeping period.</summary>
public class TradeDirectMessageListElement : DirectMessageListElement
{
    /// <summary>A status number and its picture.</summary>
    public sealed class StatusKeyValuePair : quorvane.SerializableKeyValuePair<int, Sprite>
    {
        public StatusKeyValuePair() { }

        public StatusKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public const string periodFormat = "保存期間 : あと {0}:{1}";

    public Image? imgStatus;
    public List<StatusKeyValuePair> statusKeyValuePairs = [];
    public Color systemColor = Theme.Cream;
    public TradeDirectMessageData? tradeDirectMessageData;

    protected override void OnCreate()
    {
        base.OnCreate();
        imgStatus?.Node.SetActive(false);
    }

    public void ShowTradeDirectMessageListElement(TradeDirectMessageData data, OnSelectElement? onSelectElement, OnProtect? onProtect, OnRemove? onRemove)
    {
        ArgumentNullException.ThrowIfNull(data);
        tradeDirectMessageData = data;
        ShowDirectMessageElement(data, onSelectElement, onProtect, onRemove);
        if (data.status == 0) return;
        imgBg?.Color = systemColor;
        if (imgStatus == null) return;
        imgStatus.Sprite = statusKeyValuePairs.FirstOrDefault(p => p.key == data.status)?.value;
        imgStatus.Node.SetActive(true);
    }

    /// <summary>"保存期間 : あと {0}:{1}": whole minutes, then the seconds in two digits.</summary>
    public static string Period(int period) =>
        string.Format(CultureInfo.InvariantCulture, periodFormat, period / 60, (period % 60).ToString("D2", CultureInfo.InvariantCulture));

    protected override void ShowPeriod(int period) => txtPeriod?.Content = Period(period);

    public static new Template Template() => new(nameof(TradeDirectMessageListElement), root =>
    {
        var row = Build<TradeDirectMessageListElement>(root);
        // The status sits in the head row, after the name and the date.
        var head = root.Find("texts")?.Find("head") ?? root;
        row.imgStatus = head.Picture("imgStatus", null).Size(32, 32);
        row.statusKeyValuePairs =
        [
            new StatusKeyValuePair(1, CardArt.Star()),
            new StatusKeyValuePair(2, CardArt.Badge()),
            new StatusKeyValuePair(3, CardArt.Lock(false)),
        ];
    });
}
