namespace quorvane.puzzle;

/// <summary>The local seat's panel: the deck's skill cards and the cut-in view they fire.</summary>
public sealed class MemberInfoViewPlayer : MemberInfoViewBase
{
    /// <summary>The deck slots in deck order.</summary>
    public MemberInfoViewPlayerCard[] memberInfoViewPlayerCards = [];
    public FxView? fxView;

    public override bool Init(Player player, GameViewControl gameViewControl)
    {
        ArgumentNullException.ThrowIfNull(player);
        fxView?.Initialize(player);
        foreach (var card in memberInfoViewPlayerCards)
        {
            card.Initialize(gameViewControl);
        }

        base.Init(player, gameViewControl);
        return MemberInfoViewPlayerCard.SetUpDeck(memberInfoViewPlayerCards, player.cardDeck, gameViewControl, OnSkill, OnSkillRange);
    }

    private void OnSkill(int memberId, int teamType, int rarity)
    {
        switch (teamType)
        {
            case 1: fxView?.ShowSolenne(memberId, rarity); break;
            case 2: fxView?.ShowVarik(memberId, rarity); break;
            case 3: fxView?.ShowOstra(memberId, rarity); break;
            default: break;
        }
    }

    private void OnSkillRange(int skillRangeType)
    {
        if (fxView is null)
        {
            return;
        }

        if (skillRangeType is >= 1 and <= 6)
        {
            fxView.SetRangeType(skillRangeType - 1);
        }

        fxView.rangeEffectAnimation(FxView.VanishState);
    }

    public override void StartTimer()
    {
        foreach (var card in memberInfoViewPlayerCards)
        {
            card.StartUpdateGauge();
        }
    }

    public override void UpdateGauge(int ballType, int count, int rensacount)
    {
        foreach (var card in memberInfoViewPlayerCards)
        {
            card.UpdateBallErases(ballType, count, rensacount);
        }
    }
}
