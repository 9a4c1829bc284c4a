using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;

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
        var members = view.Box("memberInfoView").At(Place.TopRight, -Theme.Margin, -140).Size(664, 66);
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
        var row = node.Box("members").Stretch();
        var members = new IntroductionViewMember[Game.SeatCount];
        for (var i = 0; i < members.Length; i++)
        {
            var block = row.Panel("member" + i, Theme.Dark).At(Place.Center, (i - 1) * 350f, 10).Size(320, 440);
            var nameStyle = Theme.OnDark.Sized(30);
            block.Label("txtYou", i == 0 ? "YOU" : "RIVAL", Theme.Small.Colored(i == 0 ? Theme.Pink : Theme.NightRim)).At(Place.Top, 0, -22).Size(280, 30);
            var card = block.Panel("card", Theme.Well).At(Place.Top, 0, -60).Size(200, 220);
            var cardPicture = card.Picture("commonCard", ThemeArt.Token()).Stretch(8);
            var icon = block.Picture("commonIcon", ThemeArt.Token()).At(Place.TopLeft, 18, -46).Size(76, 76);
            var emblem = block.Picture("commonEmblem", ThemeArt.Token(), Theme.Gold).At(Place.TopRight, -18, -46).Size(64, 64);
            var name = block.Label("txtName", "", nameStyle).OneLine().At(Place.Bottom, 0, 96).Size(290, 44);
            block.Label("txtPowerTitle", "総合力", Theme.OnDark.Sized(22)).At(Place.Bottom, 0, 62).Size(200, 30);
            var power = block.Label("txtPower", "", Theme.Score.Sized(40)).OneLine().At(Place.Bottom, 0, 18).Size(290, 48);
            members[i] = block.AddComponent<IntroductionViewMember>(m =>
            {
                m.commonIcon = icon;
                m.commonCard = cardPicture;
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
