/*
 * Draws one mission as a row of the recycling list in a mission tab. Build lays the row out once
 * and stores its parts in the component; SetData then fills those same parts again each time the
 * list gives the row another mission. The mission's status alone picks what is seen: gauge,
 * receive button or received mark. A press goes through OnReceive, which checks the status held in
 * missionData before it calls the callback stored by SetData.
 */
using Engine.UI;
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>One mission row: its name, the progress gauge while in progress, and the receive button or the received mark.</summary>
public class MissionElement : Component
{
    public delegate void OnReceiveItem(MissionData missionData);

    /// <summary>The gauge and its "done / target" text, shown only while the mission is in progress.</summary>
    public sealed class ProgressRate
    {
        public Node? node;
        public Image? imgGage;
        public Text? txtRate;
    }

    public ProgressRate progressRate = new();
    public Text? txtTitle;
    public Node? nodeReward;
    public UiButton? btnReceive;
    public Node? btnReceived;
    public MissionData? missionData;
    public MstMission? mstMission;
    public OnReceiveItem? onReceiveItem;

    /// <summary>
    /// Called from MissionListBase.OnVisibleListItem for a row that may have shown another mission
    /// before, so the gauge, its text and the reward children are cleared before anything new is
    /// drawn.
    /// </summary>
    public void SetData(MissionData? missionData, OnReceiveItem? onReceiveItem)
    {
        progressRate.node?.SetActive(false);
        progressRate.imgGage?.FillAmount = 0f;
        progressRate.txtRate?.Content = "";
        if (nodeReward != null)
        {
            // ToList copies the children first, because destroying them changes the collection
            // being walked.
            foreach (var child in nodeReward.Children.ToList()) child.DestroyImmediate();
        }
        this.onReceiveItem = onReceiveItem;
        if (missionData?.mstMission == null) return;
        this.missionData = missionData;
        mstMission = missionData.mstMission;
        txtTitle?.Content = mstMission.missionName ?? "";
        if (missionData.status == MissionData.statusProgress)
        {
            // The clamp holds the gauge at full when progress passes the target: 12 of 10 gives
            // 1.2, drawn as 1, while the text still reads "12 / 10". A target of 0 gives a ratio
            // of 1.
            progressRate.imgGage?.FillAmount = Math.Clamp(missionData.ProgressRatio(), 0f, 1f);
            progressRate.txtRate?.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", missionData.progressValue, missionData.targetValue);
            progressRate.node?.SetActive(true);
        }
        btnReceive?.Node.SetActive(missionData.status != MissionData.statusReceived);
        // While in progress the button stays visible but cannot be pressed.
        btnReceive?.Interactable = missionData.status == MissionData.statusReceivable;
        btnReceived?.SetActive(missionData.status == MissionData.statusReceived);
    }

    public void OnReceive()
    {
        // With no mission set the status is null, which also differs from receivable, so the
        // method returns here.
        if (missionData?.status != MissionData.statusReceivable) return;
        IUISound.Current.PlayButtonSE();
        onReceiveItem?.Invoke(missionData);
    }

    /// <summary>
    /// MissionListBase.Build uses Width and Height as the cell size of its recycling list.
    /// </summary>
    public const float Width = 716f;
    public const float Height = 104f;
    private const float SideWidth = 200f;
    private const int Inset = 14;

    /// <summary>A framed row: the name over the gauge and its text on the left, the reward room, the button on the right.</summary>
    public static void Build(Node root)
    {
        var element = root.AddComponent<MissionElement>();
        root.Framed(Theme.Dialog);
        var side = root.Box("side").At(Place.Right, -Inset).Size(SideWidth, Height - 2 * Inset);
        element.btnReceive = side.Button("btnReceive", "受け取る", element.OnReceive, Theme.Primary.Sized(180, 58)).At(Place.Center);
        var received = side.Panel("btnReceived", Theme.Well.Tinted(Theme.PinkPale)).Size(180, 50).At(Place.Center);
        received.Label("txtReceived", "受取済み", Theme.Body.Colored(Theme.InkSoft)).Stretch();
        element.btnReceived = received.Hidden();
        element.nodeReward = root.Row("nodeReward", 6).At(Place.Right, -(Inset + SideWidth + Theme.Gap)).Size(0, Height - 2 * Inset);

        // The right padding, inset plus side width plus gap, keeps the texts clear of the button.
        var texts = root.Column("texts", 6).Stretch(new RectPadding(Inset + 8, Inset + (int)(SideWidth + Theme.Gap), Inset, Inset));
        element.txtTitle = texts.Label("txtTitle", "", Theme.Body.Sized(24).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(36);
        var progress = texts.Row("progressRate", Theme.Gap).Height(30);
        progress.Gauge("gauge", out var fill).Height(24).Grow();
        element.progressRate.imgGage = fill;
        element.progressRate.txtRate = progress.Label("txtRate", "", Theme.Body.Aligned(TextAlignment.MiddleRight)).Width(120).OneLine();
        element.progressRate.node = progress.Hidden();
    }
}
