using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// One mission tab: the player's missions of its kind from the session, sorted, in a recycling list, with the
/// treasure-box area at its head on the tabs that have one.
/// </summary>
public abstract class MissionListBase : Component
{
    public UICustomGridLayoutGroup? grid;
    public ScrollRect? scroll;
    public MissionTreasureBoxArea? missionTreasureBoxArea;
    public bool IsPlayVoice;
    public List<MissionData> missionDatas = [];

    /// <summary>The values the treasure boxes are shown with: five boxes, the first three opened.</summary>
    public const float TreasureProgress = 0.7f;
    public const int TreasureRemainSec = 1320;

    public abstract void SetMissionDatas();

    public void SetMissionList()
    {
        IsPlayVoice = false;
        SetMissionDatas();
        grid?.onVisibleListItem = OnVisibleListItem;
    }

    /// <summary>
    /// The entries from the player's records of this tab's kind, each with its master row (records the master
    /// table lacks are left out), sorted; then the treasure boxes when the tab has them.
    /// </summary>
    protected void Fill<T>(IEnumerable<T>? records, Func<T, long> missionSeq, string? treasureTitle) where T : UserMissionRegular
    {
        missionDatas = [];
        var master = MasterData.Instance.mstMissionList;
        if (master.master.Count == 0) return;
        foreach (var record in records ?? [])
        {
            if (master.FindById(record.missionId) is not { } row) continue;
            missionDatas.Add(new MissionData
            {
                missionSeq = missionSeq(record),
                missionId = record.missionId,
                progressValue = record.progressValue,
                targetValue = record.targetValue,
                status = record.status,
                receiveLimitMsg = "",
                mstMission = row,
            });
        }
        MissionDataSort();
        if (treasureTitle != null) missionTreasureBoxArea?.SetMissionTreasureBox(treasureTitle, TreasureProgress, TreasureBoxes(), TreasureRemainSec, null);
    }

    /// <summary>Five boxes, ids 1 to 5: the first three opened, the last two shut.</summary>
    public static MissionTreasureBoxDataList TreasureBoxes()
    {
        var list = new MissionTreasureBoxDataList();
        for (int id = 1; id <= 5; id++)
        {
            list.Add(new MissionTreasureBoxData { missionTreasureBoxId = id, status = id <= 3 ? MissionTreasureBox.statusOpened : MissionTreasureBox.statusClosed });
        }
        return list;
    }

    /// <summary>Received first, then receivable, then in progress; within one status the further along first, then the lower id.</summary>
    public void MissionDataSort() => missionDatas.Sort(Compare);

    public static int Compare(MissionData a, MissionData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.status != b.status) return b.status.CompareTo(a.status);
        float difference = a.ProgressRatio() - b.ProgressRatio();
        if (difference != 0f) return difference > 0f ? -1 : 1;
        return a.missionId.CompareTo(b.missionId);
    }

    public void ActiveList(bool active)
    {
        Node.SetActive(active);
        if (active) ReSize();
    }

    public void ReSize()
    {
        grid?.ReSizeScrollArea(missionDatas.Count);
        scroll?.VerticalNormalizedPosition = 1f;
    }

    public void OnVisibleListItem(ListItemContent item, Action complete)
    {
        _ = complete;
        ArgumentNullException.ThrowIfNull(item);
        if (grid == null || item.index < 0 || item.index >= grid.listItemCount || item.index >= missionDatas.Count) return;
        if (item.Node.GetComponent<MissionElement>() is not { } element) return;
        element.SetData(missionDatas[item.index], _ => { });
    }

    public void Receive(MissionData missionData) => _ = missionData;

    public void ReceiveAll() => IUISound.Current.PlayButtonSE();

    public void OnMissionRewardConfirmation() => IUISound.Current.PlayButtonSE();

    /// <summary>Receives the rewards of the missions named (no control of the screen sends it); the list is rebuilt on success.</summary>
    public void ReceiveMissionReward(string missionSeqs, string missionIds, string eventMissionIds) =>
        this.Send<ReceiveMissionReward>((api, done) => api.ReceiveMissionReward(missionSeqs, missionIds, eventMissionIds, done), _ => SetMissionDatas());

    /// <summary>A tab's layout: the treasure area at the head when it has one, the rows in a sunken recycling list.</summary>
    public static void Build(Node root, MissionListBase view, bool treasure)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        if (treasure) view.missionTreasureBoxArea = MissionTreasureBoxArea.Create(page);
        var well = page.Panel("list", Theme.Well).Grow();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", new Vector2(MissionElement.Width, MissionElement.Height), 1, new Vector2(6, 8), MissionElement.Build);
        view.grid = list.grid;
        view.scroll = list.scroll;
    }
}
