using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using quorvane;

/// <summary>
/// A snapping carousel of member portraits: a swipe or a tap on a portrait brings it to the middle, plays a
/// short sound (at most once every 0.3 s, never over itself) and reports the newly selected member.
/// </summary>
public class CommonMemberScrollView : CarouselView<CommonMemberData, CommonMemberContext>
{
    public delegate void OnChangeMember(MstIdolMember? mstIdolMember);

    public const string scrollSe = "se_no110";
    public const float seInterval = 0.3f;

    public CarouselScroller? scroller;
    public Template? cellTemplate;
    public bool enableSe;
    public OnChangeMember? onChangeMember;

    /// <summary>The selection shared with the cells.</summary>
    public CommonMemberContext context => Context;

    protected override Template? CellTemplate => cellTemplate;

    protected override void Initialize()
    {
        base.Initialize();
        Context.OnSelectMember = SelectMember;
        Scroller = scroller;
        scroller?.OnValueChanged.AddListener(UpdatePosition);
        scroller?.OnSelectionChanged.AddListener(UpdateSelection);
    }

    // A drag follows the finger: one item per cell spacing dragged, whatever the carousel's width.
    protected override void OnUpdate()
    {
        if (scroller?.Viewport is { } viewport && viewport.Size.X > 0)
            scroller.ScrollSensitivity = viewport.Size.X / (CommonMemberScrollViewElement.Track * CellInterval);
    }

    public void SetChangeMember(OnChangeMember? onChangeMember) => this.onChangeMember = onChangeMember;

    public void UpdateData(IList<CommonMemberData> commonMemberDatas)
    {
        ArgumentNullException.ThrowIfNull(commonMemberDatas);
        Context.selectIndex = -1;
        UpdateContents(commonMemberDatas);
        if (scroller is not null) scroller.TotalCount = commonMemberDatas.Count;
    }

    public void SelectFirstMember(int index)
    {
        scroller?.JumpTo(index);
        // The scroller reports the jump's selection itself; the member is then not reported a second time.
        if (Context.selectIndex != index) ChangeMember(index);
        enableSe = true;
    }

    public void SelectMember(int index)
    {
        if (index < 0 || index >= ItemCount || index == Context.selectIndex) return;
        UpdateSelection(index);
        scroller?.ScrollTo(index, 0.15f, Ease.OutBounce);
    }

    public void UpdateSelection(int index)
    {
        if (index == Context.selectIndex) return;
        ChangeMember(index);
        Refresh();
    }

    public void ChangeMember(int index)
    {
        // An index no item has leaves the selection as it was.
        var item = ItemsSource.FirstOrDefault(i => i.index == index);
        if (item is null) return;
        Context.selectIndex = index;
        Context.mstIdolMember = item.mstIdolMember;
        onChangeMember?.Invoke(item.mstIdolMember);
    }

    protected override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        if (position == 0f || !enableSe || AudioManager.IsPlayingSE(scrollSe)) return;
        enableSe = false;
        AudioManager.PlaySE(scrollSe, 0f);
        StartRoutine(EnableSeLater());
    }

    private IEnumerator<object?> EnableSeLater()
    {
        yield return Wait.ForSeconds(seInterval);
        enableSe = true;
    }

    /// <summary>A carousel over the parent's width (set its size with the layout words); portraits 180 units tall.</summary>
    public static CommonMemberScrollView Create(Node parent, string name = "CommonMemberScrollView")
    {
        var root = new Node(name, parent);
        // Clear but hit: a drag anywhere on the carousel moves it.
        root.AddComponent<Engine.Drawing.Image>(i => i.Color = Engine.Drawing.Color.Clear);
        var scroller = root.AddComponent<CarouselScroller>(s => s.Viewport = root.Transform);
        return root.AddComponent<CommonMemberScrollView>(v =>
        {
            v.scroller = scroller;
            v.cellTemplate = CommonMemberScrollViewElement.Template();
            v.CellInterval = 0.25f;
        });
    }
}
