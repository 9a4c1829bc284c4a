using quorvane;

/// <summary>The development viewers: team choice, member choice, the two effects with their voices, and the way back.</summary>
public sealed class CheckPackTests : IDisposable
{
    private readonly PackOpenRig rig = new();

    public void Dispose() => rig.Dispose();

    private CheckPack Viewer => rig.Game.Runtime.FindAll<CheckPack>().Single();

    private void Open()
    {
        GameEntry.Install(rig.Game.Runtime);
        CheckPackScene.Open(rig.Game.Runtime);
        rig.Game.RunUntil(() => rig.Game.Runtime.FindAll<CheckPack>().Count == 1, "the viewer");
        rig.Game.RunFrames(2);
    }

    [Theory]
    [InlineData("btnSolenne", 1, PackOpenRules.BgmSolenne, "春日 みらい", 6)]
    [InlineData("btnVarik", 2, PackOpenRules.BgmVarik, "桐谷 りお", 4)]
    [InlineData("btnOstra", 3, PackOpenRules.BgmOstra, "望月 さくら", 5)]
    public void ATeamListsItsMembersInMasterOrderAndPlaysItsTune(string button, int team, string tune, string first, int members)
    {
        Open();
        rig.Game.Tap(button);
        rig.Game.RunFrames(2);
        Assert.Equal(team, Viewer.teamType);
        Assert.Equal(first, Viewer.dropdown!.CaptionText!.Content);
        Assert.Equal(members, Viewer.dropdown.Options.Count);
        Assert.Equal(tune, AudioManager.Instance!.currentBGM!.bgmName);
    }

    [Fact]
    public void ThePackViewerPlaysTheChosenMembersEffectWithItsVoiceOnce()
    {
        Open();
        rig.Game.Tap("btnVarik");
        rig.Game.Tap("btnPackOpen");
        rig.Game.RunUntil(() => Viewer.packOpen!.Node.ActiveSelf, "the pack viewer");
        Assert.Equal(201, Viewer.packMemberId);
        Assert.Equal("pack_member_A_201", Viewer.packOpenMember!.material!.Name);
        rig.Game.RunUntil(() => !Viewer.packOpen!.Node.ActiveSelf, "the end of the pack viewer");
        Assert.Equal(1, rig.Starts("pzl_fx_201_pa"));
    }

    [Fact]
    public void TheCardViewerPlaysTheParallelSequenceForTheChosenMember()
    {
        Open();
        rig.Game.Tap("btnOstra");
        rig.Game.Tap("btnCardOpen");
        rig.Game.RunUntil(() => Viewer.packCard!.Node.ActiveSelf, "the card viewer");
        Assert.Equal(301, Viewer.cardMemberId);
        rig.Game.RunUntil(() => !Viewer.packCard!.Node.ActiveSelf, "the end of the card viewer");
        Assert.Equal(1, rig.Starts("pzl_fx_301_pb"));
        // The same member again plays from what is already loaded.
        rig.Game.Tap("btnCardOpen");
        rig.Game.RunUntil(() => !Viewer.packCard!.Node.ActiveSelf && rig.Starts("pzl_fx_301_pb") == 2, "the second showing");
    }

    [Fact]
    public void TheWayBackLoadsTheMainScene()
    {
        Open();
        rig.Game.Tap("btnReturn");
        rig.Game.RunUntil(() => rig.Game.Runtime.Scenes.History.LastOrDefault() == Main.SceneMain, "the main scene");
    }
}
