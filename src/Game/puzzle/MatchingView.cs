using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.puzzle;

/// <summary>
/// The waiting screen while the match server fills the room: how many players have entered, a turning
/// spinner and the cancel button, which goes away once the room is complete. Made under the base layer by
/// <see cref="MenuPopup.ShowMatching"/> and filled by the match session, which also destroys it.
/// </summary>
public sealed class MatchingView : AbstractPopup, IMatchingView, IPopupRegistration, IViewRegistration
{
    // The matching view while the room fills, and once it is complete (the cancel gone).
    public static void Register(ViewCatalog views) => views
        .Screen("matching-searching", (runtime, _) => OpenSample(runtime, view => view.SetEntry(2, 3)))
        .Screen("matching-complete", (runtime, _) => OpenSample(runtime, view =>
        {
            view.SetEntry(3, 3);
            view.MachingComplete();
        }));

    // The counts arrive after the view's first frame, as the server's do.
    private static void OpenSample(Engine.Runtime runtime, Action<MatchingView> then) => ViewStage.Open(runtime, (_, menu) =>
    {
        if (menu.Open<MatchingView>() is not { } view) return;
        view.ShowMatchingView(view.Close);
        Engine.Scheduling.Scheduler.Delay(0.1f, () => then(view), owner: view);
    });

    // Stacked here: in the game the popup the match was started from keeps the base layer shown under it.
    public static void Register(PopupCatalog popups) =>
        popups.Add<MatchingView>(Build, PopupLayer.Base, m => m.Open<MatchingView>()?.ShowMatchingView(null));

    public delegate void OnMachingCancel();

    public string seMaching = "se_010_07";

    public Image? imgIndicator;
    public Node? btnCancel;
    public Text? txtEntryNum;
    public string colorBunshi = "FF5C9DFF";
    public string colorBunbo = "423454FF";
    public bool rotationByScript = true;
    public float rotationSpeed = 40f;

    public float timer;
    public bool isFinish;
    public OnMachingCancel? onMachingCancel;
    public int entry_cur;
    public int entry_max;
    public bool enableCancel;

    public void ShowMatchingView(OnMachingCancel? onMachingCancel)
    {
        entry_cur = 0;
        entry_max = 3;
        this.onMachingCancel = onMachingCancel;
        timer = 0f;
        isFinish = false;
        enableCancel = true;
        UpdateEntryText();
        btnCancel?.SetActive(true);
        Node.SetActive(true);
    }

    // The view reads 1 of 3 (the player alone) until the first count arrives.
    protected override void OnStart() => SetEntry(1, 3);

    protected override void OnUpdate()
    {
        if (rotationByScript && imgIndicator != null)
        {
            timer += Engine.Timing.GameTime.DeltaTime;
            imgIndicator.Transform.LocalRotation = -(timer * rotationSpeed);
        }

        if (btnCancel != null && btnCancel.ActiveSelf != enableCancel) btnCancel.SetActive(enableCancel);
        UpdateEntryText();
    }

    protected override void OnDestroy() => AudioManager.StopSE(seMaching);

    public void SetEntry(int entry_cur, int entry_max)
    {
        this.entry_cur = entry_cur;
        this.entry_max = entry_max;
        UpdateEntryText();
    }

    public void MachingComplete()
    {
        if (Option.Instance.vibeActive) Utility.Vibrate();
        enableCancel = false;
    }

    public void OnCancel()
    {
        if (!enableCancel || isFinish) return;
        isFinish = true;
        AudioManager.StopSE();
        audioManager.PlayCancelSE();
        onMachingCancel?.Invoke();
    }

    /// <summary>The entry count as the view shows it: the count in one colour, the slash and the maximum in the other.</summary>
    public static string EntryText(int entry_cur, int entry_max, string colorBunshi, string colorBunbo) =>
        entry_max <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color><color=#{2}> / {3}</color>", colorBunshi, entry_cur, colorBunbo, entry_max);

    private void UpdateEntryText()
    {
        if (txtEntryNum != null) txtEntryNum.Content = EntryText(entry_cur, entry_max, colorBunshi, colorBunbo);
    }

    // ---- What the session sees ------------------------------------------------------------

    void IMatchingView.StartMatching(Action onCancel) => ShowMatchingView(() => onCancel());

    void IMatchingView.Destroy() => Close();

    // ---- Layout ----------------------------------------------------------------------------

    public static void Build(Node root, MatchingView view)
    {
        var panel = root.Dialog(640, 420, "マッチング中");
        var room = panel.MessageRoom();
        // The spinner beside the count of entrants over the waiting line.
        var body = panel.Row("body", 3 * Theme.Gap).Stretch(room);
        // The spinner turns about its middle, so it sits centred in its own box.
        view.imgIndicator = body.Box("indicator").Size(120, 120).Picture("imgIndicator", ThemeArt.Spinner(), Theme.Pink).Size(120, 120).At(Place.Center);
        var entries = body.Column("entries", 8, ChildAlignment.MiddleCenter).Narrow().Size(300, 154);
        var count = entries.Panel("entry", Theme.Well).Size(300, 110);
        view.txtEntryNum = count.Label("txtEntryNum", "", Theme.Count.Sized(60)).OneLine().Stretch();
        var waiting = entries.Label("txtWaiting", "対戦相手をさがしています", Theme.Small).OneLine().Size(300, 36);
        var cancel = panel.Button("btnCancel", "キャンセル", view.OnCancel, Theme.Secondary);
        panel.Footer(cancel);
        view.btnCancel = cancel.Node;
        root.AddComponent<FxMatchingView>(fx => fx.pulse = waiting);
    }
}

/// <summary>The opener of the popup manager for the matching view.</summary>
public static class MatchingViewOpener
{
    /// <summary>
    /// Makes the matching view under the base layer without stacking it: its owner destroys it, and it shows only
    /// while the base layer does (while the popup the match was started from is open).
    /// </summary>
    public static MatchingView? ShowMatching(this MenuPopup menu)
    {
        if (menu.TemplateOf(nameof(MatchingView)) is not { } template || menu.baseLayer is null) return null;
        var node = template.Instantiate(menu.baseLayer);
        node.Layer = menu.baseLayer.Layer;
        return node.GetComponent<MatchingView>();
    }
}
