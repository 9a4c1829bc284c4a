using Engine.Device;
using quorvane;

namespace Game.Tests.screens.title;

/// <summary>The picture books on the headless clock: 60 frames a second, nothing waits on the wall.</summary>
public sealed class IntroductionTests : IDisposable
{
    private readonly TestGame game = new();
    private MenuPopup? menu;

    public IntroductionTests()
    {
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose() => game.Dispose();

    private Prologue OpenPrologue(List<int> answers, int? pages = null)
    {
        var prologue = menu!.Open<Prologue>()!;
        if (pages != null) prologue.page_max = pages.Value;
        prologue.ShowIntroduction(true, () => answers.Add(1));
        return prologue;
    }

    private static bool Usable(Engine.UI.Button? button) => button!.Interactable;

    [Fact]
    public void Pages_wait_5_seconds_glide_on_and_stop_on_the_last_page_where_start_becomes_usable()
    {
        var answers = new List<int>();
        var prologue = OpenPrologue(answers);
        Assert.Equal(3, prologue.introductionElements.Count);
        Assert.Equal(3, prologue.dots.Count);
        Assert.False(Usable(prologue.btnStart));
        Assert.False(Usable(prologue.btnLeft));

        game.RunFrames(299);
        Assert.Equal(IntroductionBase.MOVE.AUTO, prologue.move);
        Assert.Equal(0, prologue.page);
        game.RunFrames(1);
        Assert.Equal(IntroductionBase.MOVE.SNAPPING, prologue.move);
        Assert.Equal(1, prologue.page);
        Assert.Equal(prologue.imgWidth, prologue.offsetSnap);

        game.RunUntil(() => prologue.move == IntroductionBase.MOVE.AUTO, "the glide to page 2");
        Assert.Equal(prologue.imgWidth, prologue.offset);
        Assert.Equal(-prologue.imgWidth, prologue.introductionElements[0].Transform.AnchoredPosition.X);
        Assert.Equal(Theme.Pink, prologue.dots[1].Color);
        Assert.True(Usable(prologue.btnLeft));
        Assert.False(Usable(prologue.btnStart));

        game.RunFrames(300);
        game.RunUntil(() => Usable(prologue.btnStart), "the start button on the last page");
        Assert.Equal(2, prologue.page);
        Assert.False(Usable(prologue.btnRight));
        game.RunFrames(900);
        Assert.Equal(2, prologue.page);
        Assert.Equal(IntroductionBase.MOVE.SNAPPING, prologue.move);

        game.Tap("btnStart");
        game.RunFrames(2);
        Assert.Equal([1], answers);
        Assert.Empty(game.Named("btnStart"));
    }

    [Fact]
    public void Paging_by_hand_ends_the_advancing_and_the_arrows_stop_at_the_ends()
    {
        var prologue = OpenPrologue([]);
        game.RunFrames(2);
        prologue.OnLeft();
        Assert.Equal(0, prologue.page);
        Assert.Empty(game.Sound.Played);

        game.Tap("btnRight");
        Assert.Equal(1, prologue.page);
        Assert.False(prologue.isAuto);
        Assert.True(Usable(prologue.btnLeft));
        game.RunFrames(600);
        Assert.Equal(1, prologue.page);
        Assert.False(Usable(prologue.btnStart));

        game.Tap("btnRight");
        game.RunUntil(() => Usable(prologue.btnStart), "the start button");
        Assert.False(Usable(prologue.btnRight));
        prologue.OnRight();
        Assert.Equal(2, prologue.page);

        game.Tap("btnLeft");
        game.RunFrames(60);
        Assert.Equal(1, prologue.page);
        Assert.Equal(prologue.imgWidth, prologue.offset);
        // Once usable, the start button stays so.
        Assert.True(Usable(prologue.btnStart));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_one_page_or_none_nothing_moves_and_the_player_may_start_at_once(int pages)
    {
        var answers = new List<int>();
        var prologue = OpenPrologue(answers, pages);
        Assert.True(Usable(prologue.btnStart));
        game.RunFrames(600);
        Assert.Equal(0, prologue.offset);
        Assert.Equal(0, prologue.page);
        game.Tap("btnStart");
        Assert.Equal([1], answers);
    }

    [Fact]
    public void Opening_the_tutorial_clears_and_stores_its_flag_at_once()
    {
        GameData.Instance.instructTutorial = true;
        GameData.Instance.Save();
        menu!.ShowTutorial(null);
        Assert.False(GameData.Instance.instructTutorial);
        var stored = game.Runtime.GetService<PreferenceStore>();
        using var reread = new PreferenceStore(stored.FilePath);
        Assert.Equal(0, reread.GetInt(GameData.PREFKEY_INSTRUCT_TUTORIAL, -1));
        Assert.Equal(Tutorial.Pages, menu!.baseLayerItems.OfType<Tutorial>().Single().introductionElements.Count);
    }
}
