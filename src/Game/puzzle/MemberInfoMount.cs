using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>Puts the member panels, the local skill cards and the cut-in view over a stage of three boards.</summary>
public static class MemberInfoMount
{
    /// <summary>
    /// Mounts the panel row for <paramref name="simulation"/>'s match: the local cards in a band under the top
    /// right corner (filling <paramref name="room"/> when the scene keeps one for it), the other seats' favourite
    /// cards on their boards, the cut-ins over the whole stage and the range mark on the local board. The local
    /// player taps the cards unless <paramref name="autoTap"/>.
    /// </summary>
    public static MemberInfoView Mount(Node stage, MatchSimulation simulation, Node[] boards, bool autoTap, Node? room = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(simulation);
        ArgumentNullException.ThrowIfNull(boards);
        var master = HasDeckCards(CardMaster.Loaded(), simulation.game) ? CardMaster.Loaded() : simulation.cardMaster;
        var row = (room ?? stage).Box("memberInfo").Stretch();
        var view = row.AddComponent<MemberInfoView>(v => v.game = simulation.game);
        // The time gauges start with play.
        simulation.flow.onStartTimers = view.StartTimer;

        var band = row.Panel("memberInfoPlayer", Theme.Dark);
        if (room is null) band.At(Place.TopRight, -10, -140).Size(664, 66);
        else band.Stretch();
        band.Label("caption", "SKILL", Theme.Score.Sized(22f)).OneLine().Size(60, 30).At(Place.Left, 14, 0);
        var cards = band.Row("cards", 10, padding: new Engine.UI.RectPadding(78, 12, 6, 6)).Stretch();
        var fxView = FxView.Build(stage, boards[0]);
        fxView.master = master;
        var local = band.AddComponent<MemberInfoViewPlayer>(p =>
        {
            p.master = master;
            p.fxView = fxView;
            p.memberInfoViewPlayerCards = simulation.seatCards[0];
        });
        for (var i = 0; i < simulation.seatCards[0].Length; i++)
        {
            var slot = SkillCardView.Build(cards, i);
            slot.card = simulation.seatCards[0][i];
            slot.fxView = fxView;
        }

        view.members[0] = local;
        for (var v = 1; v < Game.SeatCount && v < boards.Length; v++)
        {
            var badge = boards[v].Panel("memberInfoOther", Theme.Dark).Size(300f, 74f);
            badge.Transform.LocalPosition = new Vector2(120f, 372f);
            badge.Picture("star", ThemeArt.Token(), Theme.Gold).Node.Size(44, 44).At(Place.Left, 14, 0);
            var favourite = badge.Label("commonCard", "", Theme.OnDark.Sized(32f).Aligned(TextAlignment.MiddleLeft)).OneLine();
            favourite.Node.Size(220, 60).At(Place.Left, 68, 0);
            view.members[v] = badge.AddComponent<MemberInfoViewOther>(o =>
            {
                o.master = master;
                o.commonCard = favourite;
            });
        }

        simulation.setUpLocalPanel = control =>
        {
            control.gaugeListener = view.UpdateGauge;
            return view.Init(control);
        };
        simulation.autoTapLocalSkills = autoTap;
        return view;
    }

    /// <summary>The downloaded master when it holds every seat's deck, otherwise the sample cards.</summary>
    public static CardMaster MasterFor(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var loaded = CardMaster.Loaded();
        return HasDeckCards(loaded, game) ? loaded : SampleCardMaster.Build();
    }

    private static bool HasDeckCards(CardMaster master, Game game) =>
        game.players.All(p => p.cardDeck.All(id => master.cards.FindByCardId(id) is not null));
}
