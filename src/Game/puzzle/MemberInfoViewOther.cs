namespace quorvane.puzzle;

/// <summary>Another seat's panel: its name, its icon and its favourite card.</summary>
public sealed class MemberInfoViewOther : MemberInfoViewBase
{
    /// <summary>The seat's favourite card, shown once its picture has loaded.</summary>
    public CommonCard? commonCard;

    public override bool Init(Player player, GameViewControl gameViewControl)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (commonCard is { } card)
        {
            card.SetActive(false);
            card.SetCardData(player.oshiCardId, () => card.SetActive(true), null, null, false);
        }

        return base.Init(player, gameViewControl);
    }

    public override void ClearFx()
    {
    }
}
