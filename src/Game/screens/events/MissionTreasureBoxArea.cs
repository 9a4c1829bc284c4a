using Engine.UI;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The head of a mission tab: its title, the progress gauge with a mark every fifth, the row of treasure boxes
/// and the time left, counted down every frame from the moment the area was filled.
/// </summary>
public class MissionTreasureBoxArea : Component
{
    public delegate void OnGetTreasureBox();

    /// <summary>The gauge and its marks; mark i stands for progress i × 0.2.</summary>
    public sealed class TreasureGage
    {
        public Image? imgGage;
        public List<Node> imgGagePoints = [];
    }

    public const double PointStep = 0.2;

    public Text? txtTitle;
    public Text? txtLimit;
    public TreasureGage treasureGage = new();
    public List<MissionTreasureBox> missionTreasureBoxes = [];
    public DateTime lastDate;
    public MissionTreasureBoxDataList missionTreasureBoxDatas = [];
    public int remainSec;
    public OnGetTreasureBox? onGetTreasureBox;

    public void SetMissionTreasureBox(string title, float progress, MissionTreasureBoxDataList missionTreasureBoxDatas, int remainSec, OnGetTreasureBox? onGetTreasureBox)
    {
        ArgumentNullException.ThrowIfNull(missionTreasureBoxDatas);
        lastDate = Utility.Clock.GetLocalNow().DateTime;
        treasureGage.imgGage?.FillAmount = 0f;
        foreach (var point in treasureGage.imgGagePoints) point.SetActive(false);
        this.missionTreasureBoxDatas = missionTreasureBoxDatas;
        this.onGetTreasureBox = onGetTreasureBox;
        this.remainSec = remainSec;
        txtTitle?.Content = title;
        treasureGage.imgGage?.FillAmount = progress;
        for (int i = 0; i < treasureGage.imgGagePoints.Count; i++)
        {
            treasureGage.imgGagePoints[i].SetActive(i * PointStep <= progress);
        }
        for (int i = 0; i < missionTreasureBoxes.Count && i < missionTreasureBoxDatas.Count; i++)
        {
            missionTreasureBoxes[i].SetTreasureBox(missionTreasureBoxDatas[i], OnTreasureBox);
        }
    }

    public void OnTreasureBox(MissionTreasureBoxData missionTreasureBoxData)
    {
        ArgumentNullException.ThrowIfNull(missionTreasureBoxData);
        if (missionTreasureBoxData.status == MissionTreasureBox.statusOpenable) onGetTreasureBox?.Invoke();
    }

    public void Dummy()
    {
    }

    public void ShowDialogConfirmationReward(MissionTreasureBoxData missionTreasureBoxData) => _ = missionTreasureBoxData;

    protected override void OnUpdate() => UpdateLimit(Utility.Clock.GetLocalNow().DateTime);

    /// <summary>The countdown at <paramref name="now"/>: hidden for good once it has run out.</summary>
    public void UpdateLimit(DateTime now)
    {
        if (remainSec < 1) return;
        int remain = remainSec - (int)(now - lastDate).TotalSeconds;
        if (remain < 1)
        {
            txtLimit?.Node.SetActive(false);
            remainSec = 0;
            return;
        }
        txtLimit?.Content = LimitText(remain);
        txtLimit?.Node.SetActive(true);
    }

    /// <summary>Days when a day or more is left, then hours and minutes, or minutes alone, and always the seconds.</summary>
    public static string LimitText(int remain)
    {
        int d = remain / 86400, r = remain % 86400, h = r / 3600, m = r % 3600 / 60, s = r % 60;
        var text = new StringBuilder();
        if (remain >= 86400) text.Append(Format(ConstLanguage.timeDay, d));
        if (r >= 3600) text.Append(Format(ConstLanguage.timeHour, h)).Append(Format(ConstLanguage.timeMinute, m));
        else if (r >= 60) text.Append(Format(ConstLanguage.timeMinute, m));
        text.Append(Format(ConstLanguage.timeSecond, s));
        return text.ToString();
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public const float Height = 150f;
    public const int Boxes = 5;
    public const int Points = 6;

    /// <summary>
    /// A dark band: the title and the time left along the top, under them the gauge with its marks and, over
    /// the gauge's right part, the row of boxes.
    /// </summary>
    public static MissionTreasureBoxArea Create(Node parent)
    {
        var root = parent.Panel("missionTreasureBoxArea", Theme.Dark).Height(Height);
        var area = root.AddComponent<MissionTreasureBoxArea>();
        var head = root.Row("head", Theme.Gap, padding: new RectPadding(20, 20, 0, 0)).Band(Place.Top, 44, -10);
        area.txtTitle = head.Label("txtTitle", "", Theme.Score.Sized(26).Aligned(TextAlignment.MiddleLeft)).Grow();
        area.txtLimit = head.Label("txtLimit", "", Theme.OnDark.Aligned(TextAlignment.MiddleRight)).Width(260).OneLine().Hidden();

        var body = root.Row("body", Theme.Gap, padding: new RectPadding(24, 20, 0, 0)).Band(Place.Bottom, MissionTreasureBox.Size + 8, 14);
        var gauge = body.Box("treasureGage").Height(MissionTreasureBox.Size).Grow();
        gauge.Gauge("gauge", out var fill, Theme.Gold).Stretch(new RectPadding(0, 0, 26, 26));
        area.treasureGage.imgGage = fill;
        var points = gauge.Box("imgGagePoints").Stretch();
        for (int i = 0; i < Points; i++)
        {
            // Each mark sits on the gauge where its progress is.
            var mark = points.Picture("imgGagePoint" + i, ThemeArt.Token()).Size(26, 26).At(Place.Left);
            mark.Transform.AnchorMin = mark.Transform.AnchorMax = new System.Numerics.Vector2((float)(i * PointStep), 0.5f);
            mark.Transform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            area.treasureGage.imgGagePoints.Add(mark.Node.Hidden());
        }
        var boxes = body.Row("missionTreasureBoxes", 6).Size(Boxes * (MissionTreasureBox.Size + 6), MissionTreasureBox.Size);
        for (int i = 0; i < Boxes; i++) area.missionTreasureBoxes.Add(MissionTreasureBox.Create(boxes, "missionTreasureBox" + i));
        return area;
    }
}
