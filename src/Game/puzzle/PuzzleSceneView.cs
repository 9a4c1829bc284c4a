using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

namespace quorvane.puzzle;

/// <summary>
/// The "Puzzle" scene's view inside the game's frame: the night backdrop, the stage with its three boards, the
/// room of the member panels, the waiting sign and the introduction; the result screens open on the popup root.
/// </summary>
public static class PuzzleSceneView
{
    /// <summary>What the next puzzle scene plays with: its seed, and a scripted player on view 0 (the views' slow drag).</summary>
    public sealed class Options
    {
        public int? seed;
        public int scriptedStepFrames;
    }

    public static Options Next => RunInstance<Options>.GetOrCreate(static () => new Options());

    public static PuzzleScene Build(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var options = Next;
        // Each game of a run draws its own seed.
        var seed = options.seed ?? Runtime.Current.TryGetService<Engine.Device.RandomSource>()?.Stream("puzzle").Next() ?? 1;
        var sound = new IngameSound();
        var game = Game.Instance;
        var simulation = new MatchSimulation(game, GameData.Instance.gameTransactionId, seed, sound, cardMaster: MemberInfoMount.MasterFor(game));

        var backdrop = view.Backdrop("backdrop", null, Theme.Night);
        ContentPicture.Show(backdrop, PictureSource.Bundle("background", "bg_puzzle"), _ => backdrop.Color = Color.White);

        // An online game is fed by the run's match session, which loaded this scene once its room was complete.
        var online = game.isOnlineMulti && SocketClientListner.Instance is { } session ? OnlineMatch.Feed(simulation, session) : null;
        var driver = PuzzleStage.Build(view, simulation, options.scriptedStepFrames, startAtOnce: false);
        // The member panels and skill cards sit between the clock and the other boards.
        var members = PuzzleStage.MemberRoom(driver);
        MemberInfoMount.Mount(view, simulation, PuzzleStage.Boards(driver), autoTap: options.scriptedStepFrames > 0, members);

        var waiting = view.Panel("waitingView", Theme.Dark).At(Place.Center, 0, 0).Size(520, 110).Hidden();
        waiting.Label("txtWaiting", "対戦相手を待っています…", Theme.OnDark).Stretch();

        var introduction = BuildIntroduction(view);
        return view.AddComponent<PuzzleScene>(s =>
        {
            s.driver = driver;
            s.online = online;
            s.ingameSound = sound;
            s.memberInfoView = members;
            s.waitingView = waiting;
            s.introductionView = introduction;
        });
    }

    /// <summary>The shade, a framed block per seat (the local player first), and the view's animation.</summary>
    public static IntroductionView BuildIntroduction(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var node = view.Box("introductionView").Stretch();
        node.Graphic<Image>(i => i.Color = Theme.Shade);
        var group = node.AddComponent<CanvasGroup>();
        var row = node.Row("members", 30).Stretch();
        var members = new IntroductionViewMember[Game.SeatCount];
        for (var i = 0; i < members.Length; i++)
        {
            // A column per seat: who it is, the icon beside the favourite card, the emblem plate, the name, the power.
            var block = row.Panel("member" + i, Theme.Dark).Size(320, 500);
            var column = block.Column("column", 6, padding: new RectPadding(12, 12, 12, 12)).Stretch();
            column.Label("txtYou", i == 0 ? "YOU" : "RIVAL", Theme.Small.Colored(i == 0 ? Theme.Pink : Theme.NightRim)).Size(280, 28);
            var pictures = column.Row("pictures", Theme.Gap, ChildAlignment.UpperCenter).Size(296, 210);
            var icon = SeatWidgets.Icon(pictures, "icon", 80);
            var card = SeatWidgets.Card(pictures, "card", 210);
            var emblem = SeatWidgets.Emblem(column, "emblem", 288);
            var name = column.Label("txtName", "", Theme.OnDark.Sized(28)).Shortened().Size(296, 40);
            column.Label("txtPowerTitle", "総合力", Theme.OnDark.Sized(22)).Size(200, 28);
            var power = column.Label("txtPower", "", Theme.Score.Sized(40)).OneLine().Size(290, 48);
            members[i] = block.AddComponent<IntroductionViewMember>(m =>
            {
                m.commonIcon = icon;
                m.commonCard = card;
                m.commonEmblem = emblem;
                m.txtName = name;
                m.txtPower = power;
            });
        }

        var intro = node.AddComponent<IntroductionView>(v => v.members = members);
        intro.animator = node.AddComponent<Animator>(a => a.Controller = IntroductionView.Animation(intro, group, row.Transform));
        node.SetActive(false);
        return intro;
    }
}
