using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One seat's member panel: the player's name coloured by account type, and the seat's own parts.</summary>
public class MemberInfoViewBase : Component
{
    public delegate void OnTimeup();

    public Text? text_name;
    public Color colorNormal = Color.White;
    public Color colorTalent = Theme.Gold;
    public Color colorSolenne = RangeMarkArt.Team(1);
    public Color colorVarik = RangeMarkArt.Team(2);
    public Color colorOstra = RangeMarkArt.Team(3);
    public Node? node_icon;

    /// <summary>The player's icon, under <see cref="node_icon"/>; a panel may have none.</summary>
    public CommonIcon? commonIcon;

    public Player? player;
    public GameViewControl? gameViewControl;

    /// <summary>The members an idol account's colour is looked up in.</summary>
    public CardMaster? master;

    public OnTimeup? onTimeup;
    public bool timerActive;

    /// <summary>Sets the panel up for a seat; false when the seat's set-up failed (the scene's error exit follows).</summary>
    public virtual bool Init(Player player, GameViewControl gameViewControl)
    {
        ArgumentNullException.ThrowIfNull(player);
        this.player = player;
        this.gameViewControl = gameViewControl;
        if (text_name is not null)
        {
            text_name.Content = player.playerName ?? "";
            text_name.Color = NameColor(player);
        }

        if (commonIcon is not null)
        {
            node_icon?.SetActive(false);
            commonIcon.ShowCommonIcon(player.iconType, player.iconId, player.userAvatarOutfit, player.iconUrl, () => node_icon?.SetActive(true));
        }

        ClearFx();
        return true;
    }

    /// <summary>Talent accounts in the talent colour, idol accounts in the colour of their member's team.</summary>
    public Color NameColor(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        switch ((UserData.USER_TYPE)seat.userType)
        {
            case UserData.USER_TYPE.talentAccount:
                return colorTalent;
            case UserData.USER_TYPE.idolAccount when (master ?? CardMaster.Loaded()).members.FindById(seat.userId) is { } member:
                return member.teamId switch
                {
                    3 => colorOstra,
                    2 => colorVarik,
                    _ => colorSolenne,
                };
            default:
                return colorNormal;
        }
    }

    public virtual void StartTimer()
    {
    }

    public void StartTimer(OnTimeup onTimeup)
    {
        this.onTimeup = onTimeup;
        if (player is not null)
        {
            timerActive = true;
        }
    }

    public void PauseTimer() => timerActive = false;

    public void StopTimer() => timerActive = false;

    public virtual void UpdateGauge(int ballType, int count, int rensacount)
    {
    }

    public virtual void ClearFx()
    {
    }
}
