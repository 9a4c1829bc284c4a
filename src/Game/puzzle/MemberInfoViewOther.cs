using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>Another seat's panel: its name and its favourite card.</summary>
public sealed class MemberInfoViewOther : MemberInfoViewBase
{
    /// <summary>The favourite card's label: its member's name, shown once the card is known.</summary>
    public Text? commonCard;

    public override bool Init(Player player, GameViewControl gameViewControl)
    {
        ArgumentNullException.ThrowIfNull(player);
        var cards = master ?? CardMaster.Loaded();
        var card = cards.cards.FindByCardId(player.oshiCardId);
        var member = card is null ? null : cards.members.FindById(card.memberId);
        if (commonCard is not null)
        {
            commonCard.Enabled = member is not null;
            commonCard.Content = member?.memberName ?? "";
        }

        return base.Init(player, gameViewControl);
    }

    public override void ClearFx()
    {
    }
}
