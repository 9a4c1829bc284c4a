using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>Puts the member panels, the local skill cards and the cut-in view over a stage of three boards.</summary>
public static class MemberInfoMount
{
    /// <summary>
    /// Mounts the panel row for <paramref name="simulation"/>'s match: the local cards in a band under the top
    /// right corner (filling <paramref name="room"/>, the stage's room under the clock), the other seats' favourite
    /// cards on their boards, the cut-ins over the whole stage and the range mark on the local board. The local
    /// player taps the cards unless <paramref name="autoTap"/>.
    /// </summary>
    public static MemberInfoView Mount(Node stage, MatchSimulation simulation, Node[] boards, bool autoTap, Node room)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(simulation);
        ArgumentNullException.ThrowIfNull(boards);
        ArgumentNullException.ThrowIfNull(room);
        var master = HasDeckCards(CardMaster.Loaded(), simulation.game) ? CardMaster.Loaded() : simulation.cardMaster;
        var row = room.Box("memberInfo").Stretch();
        var view = row.AddComponent<MemberInfoView>(v => v.game = simulation.game);
        // The time gauges start with play.
        simulation.flow.onStartTimers = view.StartTimer;

        var band = row.Panel("memberInfoPlayer", Theme.Dark).Stretch();
        band.Label("caption", "SKILL", Theme.Score.Sized(22f)).OneLine().Size(60, 30).At(Place.Left, 14, 0);
        var cards = band.Row("cards", 10, padding: new Engine.UI.RectPadding(78, 72, 6, 6)).Stretch();
        var fxView = FxView.Build(stage, boards[0]);
        fxView.master = master;
        // The player's own icon closes the band on the right.
        var localIcon = band.Box("node_icon").Size(56, 56).At(Place.Right, -8, 0);
        var playerIcon = SeatWidgets.Icon(localIcon, "icon", 56);
        var local = band.AddComponent<MemberInfoViewPlayer>(p =>
        {
            p.master = master;
            p.node_icon = localIcon;
            p.commonIcon = playerIcon;
            p.fxView = fxView;
            p.memberInfoViewPlayerCards = simulation.seatCards[0];
        });
        for (var i = 0; i < simulation.seatCards[0].Length; i++)
        {
            var slot = SkillCardView.Build(cards, i);
            slot.card = simulation.seatCards[0][i];
        }

        view.members[0] = local;
        for (var v = 1; v < Game.SeatCount && v < boards.Length; v++)
        {
            // The seat's icon beside its favourite card, in a badge over its board's drop room.
            var badge = boards[v].Panel("memberInfoOther", Theme.Dark).Size(250f, 150f);
            badge.Transform.LocalPosition = new Vector2(150f, 340f);
            var pictures = badge.Row("pictures", 10).Stretch(8);
            var iconNode = pictures.Box("node_icon").Size(120, 120);
            var icon = SeatWidgets.Icon(iconNode, "icon", 120);
            var favourite = SeatWidgets.Card(pictures, "card", 130);
            view.members[v] = badge.AddComponent<MemberInfoViewOther>(o =>
            {
                o.master = master;
                o.commonCard = favourite;
                o.node_icon = iconNode;
                o.commonIcon = icon;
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
