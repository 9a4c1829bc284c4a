using Engine.UI;
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>One row of the play record: its title, unit and, for a gem row, the gem picture's name.</summary>
public sealed record RecordItem(string title, string unit, string fileName);

/// <summary>The player's lifetime puzzle totals, fetched each time the view is made: fourteen rows in a column.</summary>
public class Record : Component
{
    public RecordItem[] recordItems =
    [
        new("プレイ回数", "回", ""),
        new("ジェムを消した数（累計）", "個", ""),
        new("を消した数", "個", "icon_gem_01"),
        new("を消した数", "個", "icon_gem_02"),
        new("を消した数", "個", "icon_gem_03"),
        new("を消した数", "個", "icon_gem_04"),
        new("全消し回数", "回", ""),
        new("最大連鎖数", "連鎖", ""),
        new("累計連鎖数", "連鎖", ""),
        new("平均連鎖数", "連鎖", ""),
        new("スキル発動回数", "回", ""),
        new("総獲得スコア", "Pt", ""),
        new("最高スコア", "Pt", ""),
        new("平均スコア", "Pt", ""),
    ];

    public Node? node;
    public Func<Node, RecordElement> recordElementTemplate = RecordElement.Build;
    public Func<Node, RecordGemElement> recordGemElementTemplate = RecordGemElement.Build;
    public List<string> records = [];

    public void Initialize()
    {
        records.Clear();
        if (node != null)
        {
            foreach (var child in node.Children.ToList()) child.DestroyImmediate();
        }
        this.Send<GetGameRecord>((api, done) => api.GetGameRecord(done), reply =>
        {
            if (reply.userGameRecord is { } record) SetRecordData(record);
        });
    }

    /// <summary>The fourteen values in row order, as the rows show them (invariant digits, no grouping).</summary>
    public static IReadOnlyList<string> Values(UserGameRecord r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var c = CultureInfo.InvariantCulture;
        return
        [
            r.playTotalCount.ToString(c), r.gemEraseTotalCount.ToString(c), r.gemErasePink.ToString(c), r.gemEraseGreen.ToString(c),
            r.gemEraseYellow.ToString(c), r.gemEraseBlue.ToString(c), r.allClearCount.ToString(c), r.chainMaxCount.ToString(c),
            r.chainTotalCount.ToString(c), string.Format(c, "{0:F2}", r.chainAverage), r.skillAwakeCount.ToString(c),
            r.scoreTotal.ToString(c), r.scoreMax.ToString(c), r.scoreAverage.ToString(c),
        ];
    }

    public void SetRecordData(UserGameRecord userGameRecord)
    {
        records.AddRange(Values(userGameRecord));
        if (node == null) return;
        for (int i = 0; i < records.Count && i < recordItems.Length; i++)
        {
            var item = recordItems[i];
            if (string.IsNullOrEmpty(item.fileName)) recordElementTemplate(node).SetRecordData(records[i], item);
            else recordGemElementTemplate(node).SetRecorGemdData(records[i], item);
        }
    }

    /// <summary>The value with its unit in a smaller size.</summary>
    public static string CountText(string count, RecordItem item) => count + "<size=16>" + (item?.unit ?? "") + "</size>";

    public static Record Build(Node parent)
    {
        var view = parent.Box("Record").Stretch();
        var record = view.AddComponent<Record>();
        var panel = view.Panel("plate").Stretch(new RectPadding(8, 24, (int)Theme.Gap, 16));
        var scroll = panel.Scroll("scroll").Stretch(new RectPadding(24, 24, 20, 20));
        record.node = scroll.Content!.Node.AsGrid(new System.Numerics.Vector2(380, 56), 10);
        return record;
    }
}

/// <summary>A plain row of the record: title and value.</summary>
public class RecordElement : Component
{
    public Text? txtTitle;
    public Text? txtCount;

    public void Initialize()
    {
        if (txtTitle != null) txtTitle.Content = "";
        if (txtCount != null) txtCount.Content = "";
    }

    public void SetRecordData(string count, RecordItem recordItem)
    {
        ArgumentNullException.ThrowIfNull(recordItem);
        Initialize();
        if (txtTitle != null) txtTitle.Content = recordItem.title;
        if (txtCount != null) txtCount.Content = Record.CountText(count, recordItem);
    }

    public static RecordElement Build(Node parent)
    {
        var row = Row(parent, "RecordElement");
        var element = row.AddComponent<RecordElement>();
        // The title takes what the value leaves: a long value is never squeezed onto two lines.
        element.txtTitle = row.Box("title").Fill().Label("txtTitle", "", Theme.Body.Sized(19).Aligned(TextAlignment.MiddleLeft)).Stretch().Shortened();
        element.txtCount = Count(row);
        return element;
    }

    private static readonly RectPadding Padding = new(18, 18, 0, 0);

    /// <summary>The value on one line at its own width, right of what the row leaves for the title.</summary>
    internal static Text Count(Node row) => row.Label("txtCount", "", Theme.Count.Sized(24).Aligned(TextAlignment.MiddleRight)).OneLine();

    /// <summary>A row of the record's grid: a framed well whose children sit in a row.</summary>
    internal static Node Row(Node parent, string name) => parent.Panel(name, Theme.Well).AsRow(Theme.Gap, ChildAlignment.MiddleLeft, Padding);
}

/// <summary>A gem row of the record: the gem's picture in place of the title.</summary>
public class RecordGemElement : Component
{
    public Image? imgGem;
    public Text? txtCount;
    public void Initialize()
    {
        if (txtCount != null) txtCount.Content = "";
        imgGem?.Node.SetActive(false);
    }

    public void SetRecorGemdData(string count, RecordItem recordItem)
    {
        ArgumentNullException.ThrowIfNull(recordItem);
        Initialize();
        if (txtCount != null) txtCount.Content = Record.CountText(count, recordItem);
        if (imgGem == null || string.IsNullOrEmpty(recordItem.fileName)) return;
        ContentPicture.Show(imgGem, PictureSource.BuiltIn("iconitem", recordItem.fileName), _ => imgGem.Node.SetActive(true));
    }

    public static RecordGemElement Build(Node parent)
    {
        var row = RecordElement.Row(parent, "RecordGemElement");
        var element = row.AddComponent<RecordGemElement>();
        element.imgGem = row.Picture("imgGem").Size(40, 40).Hidden();
        row.Spacer();
        element.txtCount = RecordElement.Count(row);
        return element;
    }
}
