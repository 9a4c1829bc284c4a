/*
 * Exercises several menu widgets on a shared test rig, with an audio backend that logs what is
 * started and stopped instead of playing it. The constructor installs that backend before any test
 * adds sounds, so the log can be matched line by line. The carousel tests go through the Carousel
 * helper, which returns the view together with the list of member ids it has reported. The other
 * tests create one widget, change it through its own methods and read its texts, pictures and
 * active flags. Pictures that come from a bundle appear only after frames have run.
 */
using System.Numerics;
using Engine.Audio;
using Engine.UI;
using quorvane;

/// <summary>The member carousel and member panel, the side-menu tab, the sort button, the sound relay and the reward cell.</summary>
public sealed class MemberAndMenuWidgetTests : IDisposable
{
    private readonly RecordingAudioBackend audio = new();
    private readonly WidgetRig rig = new();

    public MemberAndMenuWidgetTests() => rig.Host.Runtime.SetService<IAudioBackend>(audio);

    public void Dispose() => rig.Dispose();

    private (CommonMemberScrollView View, List<int> Changes) Carousel(int members, double seLength)
    {
        // The scroll sound's length is a parameter because the carousel's sound limit depends on
        // it.
        AudioManager.AddSounds([AudioClip.Silent(CommonMemberScrollView.scrollSe, seLength), AudioClip.Silent("se_a", 1), AudioClip.Silent(" se_b", 1)]);
        var view = CommonMemberScrollView.Create(rig.Canvas).Size(840, 220);
        var changes = new List<int>();
        // The listener is attached before UpdateData, so a change reported while the data is being
        // filled in would also be recorded.
        view.SetChangeMember(m => changes.Add(m!.memberId));
        rig.RunFrames(1);
        // Index i has member id 101 + i, so a reported id can be turned back into its index: 104
        // is index 3.
        view.UpdateData([.. Enumerable.Range(0, members).Select(i => new CommonMemberData(i, new MstIdolMember { memberId = 101 + i, teamId = 1 }))]);
        return (view, changes);
    }

    /// <summary>
    /// The whole log line is compared, so starts of other sounds and stops of this one are not
    /// counted.
    /// </summary>
    private int ScrollSounds() => audio.Log.Count(l => l == "start " + CommonMemberScrollView.scrollSe + " 0");

    [Fact]
    public void SelectingGuardsItsIndexAndTheFirstSelectionIsSilent()
    {
        var (view, changes) = Carousel(5, 0.1);
        view.SelectFirstMember(0);
        rig.RunFrames(2);
        Assert.Equal([101], changes);
        Assert.Equal(0, ScrollSounds());
        // The first selection makes no sound, yet sounds are switched on once it is done.
        Assert.True(view.enableSe);

        // With five members the valid indexes are 0 to 4. Index 0 is already selected and -1 and 5
        // are out of range, so these calls must neither report nor move the selection.
        view.SelectMember(0);
        view.SelectMember(-1);
        view.SelectMember(5);
        Assert.Equal([101], changes);
        Assert.Equal(0, view.context.selectIndex);

        view.SelectMember(3);
        // The change is reported within the call, before the scroll has run. The frames that
        // follow move the scroller, and arriving must not report the member a second time.
        Assert.Equal([101, 104], changes);
        rig.RunFrames(20);
        Assert.Equal(3, view.scroller!.SelectedIndex);
        Assert.Equal(3f, view.scroller.Position, 0.01f);
        // Going from 0 to 3 passes two other members but makes one sound.
        Assert.Equal(1, ScrollSounds());
        Assert.Equal([101, 104], changes);

        // A tap on the portrait already in the middle changes nothing.
        var middle = view.Node.GetComponentsInChildren<CommonMemberScrollViewElement>().Single(c => c.Index == 3);
        rig.Game.Tap(middle.Node);
        rig.RunFrames(20);
        Assert.Equal([101, 104], changes);

        view.UpdateData([new CommonMemberData(0, new MstIdolMember { memberId = 301 })]);
        // After the list is replaced nothing is selected, because the old index 3 does not exist
        // in a list of one.
        Assert.Equal(-1, view.context.selectIndex);
    }

    /// <summary>
    /// The gap is at least 0.3 s, or the sound's own length if that is longer: a 0.1 s sound waits
    /// 0.3 s and a 0.5 s sound waits 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.3)]
    [InlineData(0.5, 0.5)]
    public void AContinuousScrollPlaysItsSoundAtMostOnceATimeAndNeverOverItself(double seLength, double minimumGap)
    {
        var (view, _) = Carousel(12, seLength);
        view.SelectFirstMember(0);
        rig.RunFrames(2);
        var plays = new List<int>();
        int heard = 0;
        var (min, max) = view.Transform.WorldRect;
        // The drag moves left, so it starts near the right edge of the view.
        var at = new Vector2(max.X - 40, (min.Y + max.Y) / 2);
        rig.Host.PointerDown(at);
        for (int frame = 0; frame < 120; frame++)
        {
            at -= new Vector2(6, 0);
            rig.Host.PointerMove(at);
            rig.RunFrames(1);
            if (ScrollSounds() > heard)
            {
                heard = ScrollSounds();
                plays.Add(frame);
            }
        }
        rig.Host.PointerUp(at);
        Assert.True(plays.Count >= 2, "plays: " + plays.Count);
        // The gap is counted in frames at 60 a second. The small tolerance keeps a gap of exactly
        // 18 frames, or 0.3 s, from failing through rounding.
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.True((p.Second - p.First) / 60.0 >= minimumGap - 1e-6, $"{p.First} -> {p.Second}"));
        // Two seconds of dragging allow 2 / 0.5 + 1 = 5 plays for the long sound, and at most 7
        // for the short one. The extra one is the play that opens the first gap.
        Assert.True(plays.Count <= 120 / 60.0 / minimumGap + 1);
    }

    [Fact]
    public void ADragThatStartsOnAPortraitMovesTheCarouselToAnotherMember()
    {
        var (view, changes) = Carousel(6, 0.1);
        view.SelectFirstMember(2);
        rig.RunFrames(2);
        var middle = view.Node.GetComponentsInChildren<CommonMemberScrollViewElement>().Single(c => c.Index == 2);
        var (min, max) = middle.Transform.WorldRect;
        var at = (min + max) / 2;
        rig.Host.PointerDown(at);
        // The pointer goes 20 × 12 = 240 units to the left, then 40 frames let the carousel settle
        // on a member.
        for (int frame = 0; frame < 20; frame++)
        {
            at -= new Vector2(12, 0);
            rig.Host.PointerMove(at);
            rig.RunFrames(1);
        }
        rig.Host.PointerUp(at);
        rig.RunFrames(40);
        Assert.True(view.scroller!.SelectedIndex > 2, "selected " + view.scroller.SelectedIndex);
        Assert.Equal(101 + view.scroller.SelectedIndex, changes[^1]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void TheMemberPanelShowsTheProfileAndTheBundlesPictures(bool withComment, bool withSign)
    {
        // Null entries are dropped by OfType, so a picture that is not wanted is missing from the
        // bundle altogether.
        string[] pictures = [.. new[] { withSign ? "memberinfo_sign_201" : null, withComment ? "memberinfo_comment_201" : null }.OfType<string>()];
        rig.Store(CommonMemberInfo.BundleName(201), pictures);
        var info = CommonMemberInfo.Create(rig.Canvas);
        info.ShowCommonMemberInfo(MasterData.Instance.mstIdolMemberList.FindById(201)!, null);
        // The texts and the background are checked before any frame runs, so they must be set
        // within the call. The sign and the comment are read only after 30 frames.
        Assert.Equal(("月島 しずく", "5月2日", "O", "大阪"), (info.txtMemberName!.Content, info.txtBirthDay!.Content, info.txtBloodType!.Content, info.txtBirthPlace!.Content));
        Assert.Same(CardArt.MemberBackground(2), info.imgBg!.Sprite);
        rig.RunFrames(30);
        Assert.Equal(withSign, info.imgSign!.Node.ActiveSelf);
        Assert.Equal(withComment, info.imgComment!.Node.ActiveSelf);
        if (withSign) Assert.Equal("memberinfo_sign_201", info.imgSign.Sprite!.Name);
    }

    [Fact]
    public void TheSideMenuTabGlowsWhileOnAndReportsOnlyRealPresses()
    {
        // Switching off must be allowed because the test later turns off the only tab it put in
        // the group.
        var group = rig.Canvas.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        var tab = CommonSideMenuButton.Create(rig.Canvas, "tab", "お知らせ", group);
        var heard = new List<bool>();
        tab.Initialize(heard.Add);
        Assert.False(tab.particle!.ActiveSelf);
        Assert.False(tab.imgBadge!.ActiveSelf);
        tab.SetIsOnWithoutNotify(true);
        Assert.True(tab.isOn);
        Assert.True(tab.particle.ActiveSelf);
        Assert.Empty(heard);
        // Assigning IsOn on the toggle goes through its change event, unlike SetIsOnWithoutNotify,
        // which updates the glow but tells no one.
        tab.toggle!.IsOn = false;
        Assert.Equal([false], heard);
        Assert.False(tab.particle.ActiveSelf);
        tab.BadgeActive(true);
        Assert.True(tab.imgBadge.ActiveSelf);
        tab.interactable = false;
        Assert.False(tab.toggle.Interactable);
    }

    [Fact]
    public void TheSortButtonStartsDescendingAndShowsTheLabelAndArrowOfItsOrder()
    {
        var sort = CommonButtonSort.Create(rig.Canvas);
        // The order and the mark are changed first, so that Initialize has something to reset.
        sort.SetSortType(CommonButtonSort.SortType.Ascending);
        sort.ActivNarrowDownBudge(true);
        sort.Initialize();
        Assert.Equal(("降順", "↓", CommonButtonSort.SortType.Descending), (sort.txtSort!.Content, sort.txtArrow!.Content, sort.sortType));
        Assert.False(sort.imgNarrowDownBudge!.ActiveSelf);
        sort.SetSortType(CommonButtonSort.SortType.Ascending);
        Assert.Equal(("昇順", "↑"), (sort.txtSort.Content, sort.txtArrow.Content));
        sort.sortType = CommonButtonSort.SortType.Descending;
        // Writing sortType directly changes only the value; the label and arrow are redrawn by
        // SetSortType.
        Assert.Equal("昇順", sort.txtSort.Content);
    }

    [Theory]
    [InlineData("se_a,,se_no110", new[] { "se_a", "se_no110" })]
    [InlineData("se_a, se_b", new[] { "se_a", " se_b" })]
    [InlineData(",", new string[0])]
    public void TheSoundRelaySplitsAtCommasSkipsEmptyPiecesAndKeepsBlanks(string names, string[] expected)
    {
        Assert.Equal(expected, CommonFxSound.Names(names));
        // One clip is registered with a leading blank, because the names are not trimmed and \"
        // se_b\" is looked up as it stands.
        AudioManager.AddSounds([AudioClip.Silent("se_a", 1), AudioClip.Silent(" se_b", 1), AudioClip.Silent("se_no110", 1)]);
        var relay = rig.Canvas.AddComponent<CommonFxSound>();
        relay.OnPlayFxSE(names);
        // The log must hold the starts in the order of the names, and nothing at all for the lone
        // comma.
        Assert.Equal(expected.Select(n => "start " + n + " 0"), audio.Log.Where(l => l.StartsWith("start", StringComparison.Ordinal)));
        int voices = 0;
        relay.Initialize(() => voices++);
        relay.OnPlayFxVoice();
        Assert.Equal(1, voices);
        relay.OnStopFxSE(names);
        Assert.Equal(expected.Select(n => "stop " + n), audio.Log.Where(l => l.StartsWith("stop", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 2, "7", true)]
    [InlineData(25, 1, "25", false)]
    [InlineData(25, 2, "25", true)]
    [InlineData(-3, 0, "7", false)]
    public void ARewardCellShowsItsCountAboveZeroAndDarkensWhenReceived(int count, int status, string text, bool dark)
    {
        var cell = CommonRewardElement.Template().Instantiate(rig.Canvas).GetComponent<CommonRewardElement>()!;
        // The cell starts with the text 7 and the opposite dark state, so each expected value
        // shows whether the call wrote it. A count of 0 or -3 leaves the 7 in place, and only
        // status 2 darkens the cell.
        cell.txtCount!.Content = "7";
        cell.imgDark!.SetActive(!dark);
        cell.ShowCommonRewardElement(new CommonRewardData(1, count, 1101), status);
        Assert.Equal(text, cell.txtCount.Content);
        Assert.Equal(dark, cell.imgDark.ActiveSelf);
        Assert.True(cell.imgReward!.Node.ActiveSelf);
    }
}
