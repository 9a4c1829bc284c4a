using System.Numerics;
using Engine.Core;
using Game.Tests.puzzle.net;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

/// <summary>The matching view, its sounds, the rejoin dialog and the communication selector, in a fresh game each.</summary>
public class MatchingViewTests
{
    private const string Pink = "FF5C9DFF";
    private const string Ink = "423454FF";

    [Theory]
    [InlineData(1, 3, "<color=#" + Pink + ">1</color><color=#" + Ink + "> / 3</color>")]
    [InlineData(2, 3, "<color=#" + Pink + ">2</color><color=#" + Ink + "> / 3</color>")]
    [InlineData(12, 40, "<color=#" + Pink + ">12</color><color=#" + Ink + "> / 40</color>")]
    [InlineData(0, 0, "")]
    [InlineData(2, -1, "")]
    public void The_entry_text_shows_the_count_in_one_colour_and_the_maximum_in_the_other(int cur, int max, string expected) =>
        Assert.Equal(expected, MatchingView.EntryText(cur, max, Pink, Ink));

    /// <summary>The run's session over a fake connection, started from a popup on the base layer as the menus start it.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestGame game = new();
        public readonly SocketClientListner session;
        public FakeSocketClient? client;
        public int cancelled;

        public Rig()
        {
            Assert.True(GameViews.Create().Open(game.Runtime, "title"));
            game.RunFrames(2);
            MenuPopup.Instance!.ShowDialogOK("アイテム選択", null, false);
            session = SocketClientListner.Instance!;
            Assert.Same(MatchSessionDriver.Instance!.session, session);
            session.gameData.userId = 7;
            session.gameData.deviceKey = "key";
            session.createClient = h => client = new FakeSocketClient(h);
            session.StartMatching(() => cancelled++);
            game.RunFrames(2);
        }

        public MatchingView view => Assert.IsType<MatchingView>(session.matchingView);

        public string entry => view.txtEntryNum!.Content;

        public bool cancelShown => view.btnCancel!.ActiveInHierarchy;

        public void Arrive(string name, Action<ByteBuffer>? args = null)
        {
            client!.Arrive(name, args);
            game.RunFrames(2);
        }

        public void Dispose() => game.Dispose();
    }

    private static string Entry(int cur) => MatchingView.EntryText(cur, 3, Pink, Ink);

    [Fact]
    public void The_view_follows_the_session_from_the_first_frame_to_the_complete_room()
    {
        using var rig = new Rig();
        Assert.True(rig.view.Node.ActiveInHierarchy);
        Assert.Equal(Entry(1), rig.entry);
        Assert.True(rig.cancelShown);
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_AUTHENTICATE, rig.session.phase);

        rig.Arrive("authenticate");
        rig.Arrive("matching", MatchFrames.Counts(2, 3));
        Assert.Equal(Entry(2), rig.entry);
        Assert.True(rig.cancelShown);

        rig.Arrive("matching", MatchFrames.Counts(3, 3));
        Assert.Equal(Entry(3), rig.entry);
        Assert.False(rig.session.enableCancel);

        // The puzzle scene is loaded over the menus, and the view goes with them.
        var puzzle = 0;
        rig.game.Runtime.Scenes.Register(Main.ScenePuzzle, _ => puzzle++);
        var view = rig.view;
        var vibrations = rig.game.Device.Vibrations;
        rig.client!.Arrive("RoomMemberComplete", b => MatchFrames.Room(b, 1));
        rig.game.RunFrames(1);
        Assert.Equal(SocketClientListner.PHASE.MULTI_START, rig.session.phase);
        Assert.False(view.enableCancel);
        Assert.Equal(vibrations + 1, rig.game.Device.Vibrations);
        rig.game.RunUntil(() => puzzle == 1, "the puzzle scene");
        rig.game.RunFrames(1);
        Assert.False(view.IsAlive);
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_START, rig.session.phase);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Cancel_ends_the_matching_once_and_a_refused_cancel_is_not_pressed_twice(int count, bool cancels)
    {
        using var rig = new Rig();
        rig.Arrive("authenticate");
        rig.Arrive("matching", MatchFrames.Counts(count, 3));
        var view = rig.view;
        rig.game.Tap("btnCancel");
        rig.game.RunFrames(2);
        Assert.Equal(cancels ? 1 : 0, rig.cancelled);
        Assert.Equal(cancels ? SocketClientListner.PHASE.NONE : SocketClientListner.PHASE.WAIT_MULTI_MATCHING, rig.session.phase);
        Assert.Equal(!cancels, view.IsAlive);
        Assert.Equal(["cancel"], rig.game.Sound.Played);

        view.OnCancel();
        Assert.Equal(["cancel"], rig.game.Sound.Played);
        Assert.Equal(cancels ? 1 : 0, rig.cancelled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancel_does_nothing_once_the_room_is_complete_and_the_device_vibrates_only_when_allowed(bool vibration)
    {
        using var rig = new Rig();
        var view = rig.view;
        Option.Instance.vibeActive = vibration;
        var vibrations = rig.game.Device.Vibrations;
        view.MachingComplete();
        Assert.Equal(vibrations + (vibration ? 1 : 0), rig.game.Device.Vibrations);
        rig.game.RunFrames(1);
        Assert.False(rig.cancelShown);
        view.OnCancel();
        Assert.Empty(rig.game.Sound.Played);
        Assert.Equal(0, rig.cancelled);
        Assert.False(view.isFinish);
    }

    [Fact]
    public void The_waiting_sound_plays_at_every_sound_point_and_the_voice_at_every_third_from_the_first()
    {
        using var game = new TestGame();
        var fx = new Node("fx").AddComponent<FxMatchingView>();
        var played = new List<string>();
        fx.playSe = name => played.Add(name);
        fx.playVoice = id => played.Add("voice " + id);
        for (var i = 0; i < 7; i++)
        {
            fx.OnPlaySE();
        }

        Assert.Equal(7, played.Count(p => p == "se_no111"));
        var voices = played.Select((p, i) => (p, i)).Where(x => x.p == "voice 36").Select(x => played.Take(x.i).Count(p => p == "se_no111")).ToArray();
        Assert.Equal([1, 4, 7], voices);
    }

    [Fact]
    public void The_view_animation_reaches_its_sound_point_each_pass()
    {
        using var game = new TestGame();
        var fx = new Node("fx").AddComponent<FxMatchingView>();
        var sounds = 0;
        fx.playSe = _ => sounds++;
        fx.playVoice = _ => { };
        game.Host.RunSeconds(FxMatchingView.Period * 2.5);
        Assert.Equal(3, sounds);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(5f, 0f)]
    [InlineData(2f, 4f)]
    public void The_rejoin_dialog_offers_OK_after_its_time_out_in_real_seconds(float timeout, float timeScale)
    {
        using var game = new TestGame();
        Assert.True(GameViews.Create().Open(game.Runtime, "title"));
        game.RunFrames(2);
        var answers = 0;
        var dialog = MenuPopup.Instance!.ShowOchimodori()!;
        dialog.ShowDialogOchimodoriView(timeout, () => answers++);
        game.Runtime.Time.TimeScale = timeScale;

        game.Host.RunSeconds(timeout - 0.1);
        Assert.Equal(DialogOchimodoriView.ReturningText, dialog.txtComment!.Content);
        Assert.False(dialog.btnOk!.ActiveInHierarchy);

        game.Host.RunSeconds(0.2);
        Assert.Equal(DialogOchimodoriView.FailedText, dialog.txtComment.Content);
        game.Runtime.Time.TimeScale = 1f;
        game.Tap("btnOk");
        Assert.Equal(1, answers);
        Assert.Equal(["button"], game.Sound.Played);
        game.RunFrames(2);
        Assert.True(dialog.IsAlive && dialog.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0f, 100f, 0)]
    [InlineData(0f, 30f, 0)]
    [InlineData(0f, 300f, 0)]
    [InlineData(0f, 20f, -1)]
    [InlineData(0f, 320f, -1)]
    [InlineData(100f, 100f, 1)]
    [InlineData(100f, 0f, 2)]
    [InlineData(100f, -100f, 3)]
    [InlineData(0f, -100f, 4)]
    [InlineData(-100f, -100f, 5)]
    [InlineData(-100f, -5f, 6)]
    [InlineData(-100f, 0f, -1)]
    [InlineData(-100f, 100f, -1)]
    [InlineData(-42f, 100f, -1)]
    [InlineData(-40f, 100f, 0)]
    public void The_drag_direction_picks_the_item_clockwise_from_straight_up(float x, float y, int expected) =>
        Assert.Equal(expected, CommunicationSelect.ItemAt(new Vector2(x, y), 30f, 300f, out _));

    [Fact]
    public void A_press_opens_the_ring_a_drag_chooses_and_shows_the_arrow_and_the_release_closes_it()
    {
        using var game = new TestGame();
        Assert.True(GameViews.Create().Open(game.Runtime, "communication-select"));
        game.RunFrames(3);
        var select = Assert.Single(game.Named("CommunicationSelect")).GetComponent<CommunicationSelect>()!;
        game.RunFrames(10);
        Assert.True(select.isOpen);
        select.OnPointerUp(null);
        game.RunFrames(5);
        Assert.Equal(Vector2.Zero, select.selector!.Transform.LocalScale);
        Assert.Same(select.spriteIconOpen, select.icon!.Sprite);

        Vector2 At(float x, float y) => select.Transform.LocalToWorld(new Vector2(x, y));
        game.Host.PointerDown(At(0, 0));
        game.RunFrames(2);
        Assert.True(select.isOpen && select.isTouching);
        Assert.Same(select.spriteIconClose, select.icon.Sprite);
        game.Host.PointerMove(At(0, 100));
        game.RunFrames(3);
        Assert.Equal(Vector2.One, select.selector.Transform.LocalScale);
        Assert.Equal(0, select.selectedItemIndex);
        Assert.True(select.selectArrow!.ActiveSelf);
        Assert.Equal(new Vector2(0, 93), select.selectArrow.Transform.LocalPosition);

        game.Host.PointerMove(At(100, 0));
        game.RunFrames(1);
        Assert.Equal(2, select.selectedItemIndex);
        var arrow = select.selectArrow.Transform;
        Assert.Equal((93f, 0f, -90f), (MathF.Round(arrow.LocalPosition.X, 3), MathF.Round(arrow.LocalPosition.Y, 3), arrow.LocalRotation));
        Assert.True(select.selectItems[2].selected);
        Assert.False(select.selectItems[0].selected);

        // The highlight fades in over 0.1 s and out again.
        game.RunFrames(6);
        Assert.Equal(1f, select.selectItems[2].effect!.Color.A);
        Assert.True(select.selectItems[0].effect!.Color.A < 0.05f);

        game.Host.PointerMove(At(0, 20));
        game.RunFrames(1);
        Assert.Equal(-1, select.selectedItemIndex);
        Assert.False(select.selectArrow.ActiveSelf);

        game.Host.PointerUp(At(0, 20));
        game.RunFrames(4);
        Assert.False(select.isOpen || select.isTouching);
        Assert.Equal(Vector2.Zero, select.selector.Transform.LocalScale);
    }
}
