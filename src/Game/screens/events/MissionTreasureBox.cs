using Engine.Core;
using Engine.Drawing;

/// <summary>One treasure box of a mission tab: shut, openable (with its badge) or opened.</summary>
public class MissionTreasureBox : Component
{
    public delegate void OnClicked(MissionTreasureBoxData missionTreasureBoxData);

    public const int statusClosed = 0;
    public const int statusOpenable = 1;
    public const int statusOpened = 2;

    public Image? imgOpen;
    public Image? imgClose;
    public Image? imgBadge;
    public MissionTreasureBoxData? missionTreasureBoxData;
    public OnClicked? onClicked;

    public void SetTreasureBox(MissionTreasureBoxData missionTreasureBoxData, OnClicked? onClicked)
    {
        imgBadge?.Node.SetActive(false);
        imgClose?.Node.SetActive(false);
        imgOpen?.Node.SetActive(false);
        this.onClicked = onClicked;
        UpdateStatus(missionTreasureBoxData);
    }

    /// <summary>Stores the record and draws the pictures for its status.</summary>
    public void UpdateStatus(MissionTreasureBoxData missionTreasureBoxData)
    {
        ArgumentNullException.ThrowIfNull(missionTreasureBoxData);
        this.missionTreasureBoxData = missionTreasureBoxData;
        imgBadge?.Node.SetActive(missionTreasureBoxData.status == statusOpenable);
        imgClose?.Node.SetActive(missionTreasureBoxData.status != statusOpened);
        imgOpen?.Node.SetActive(missionTreasureBoxData.status == statusOpened);
    }

    public void OnClickedBox()
    {
        IUISound.Current.PlayButtonSE();
        if (missionTreasureBoxData != null) onClicked?.Invoke(missionTreasureBoxData);
    }

    public const float Size = 72f;

    /// <summary>The shut and the open chest on one spot, the badge at the upper right, the whole a button.</summary>
    public static MissionTreasureBox Create(Node parent, string name)
    {
        var root = parent.Box(name).Size(Size, Size);
        var box = root.AddComponent<MissionTreasureBox>();
        // The chest itself is the button: a clear face takes the touch, the pictures show the press.
        root.Graphic<Image>(i => i.Color = Color.Clear).Interactive();
        box.imgClose = root.Picture("imgClose", CardArt.TreasureBox(false)).Stretch();
        box.imgOpen = root.Picture("imgOpen", CardArt.TreasureBox(true)).Stretch().Hidden();
        box.imgBadge = root.Picture("imgBadge", CardArt.Badge()).Size(24, 24).At(Place.TopRight, -2, -2).Hidden();
        var button = root.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = box.imgClose);
        button.OnClick.AddListener(box.OnClickedBox);
        return box;
    }
}
