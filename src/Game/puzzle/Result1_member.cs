using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One row of the first result screen: a seat's place, name, icon, favourite card, emblem and score.</summary>
public sealed class Result1_member : Component
{
    public Text? txtName, txtScore, txtPlace;
    public CommonIcon? commonIcon;
    public CommonCard? commonCard;
    public CommonEmblem? commonEmblem;
    public Color colorNormal = Theme.Ink;
    public Color colorTalent = Theme.Gold, colorSolenne = Theme.Pink, colorVarik = Theme.Good, colorOstra = Theme.NightRim;
    public Player? player;

    public void Initialize()
    {
        if (txtName is not null) txtName.Content = "";
        if (txtScore is not null) txtScore.Content = "";
        commonIcon?.SetActive(false);
        commonCard?.SetActive(false);
        commonEmblem?.SetActive(false);
    }

    public void SetResult1Member(Player? player, int place = 0)
    {
        Initialize();
        this.player = player;
        if (player is null) return;
        if (txtName is not null)
        {
            txtName.Content = player.playerName;
            txtName.Color = colorNormal;
        }

        if (txtPlace is not null) txtPlace.Content = (place + 1).ToString(CultureInfo.InvariantCulture) + "位";
        if (commonIcon is { } icon) icon.ShowCommonIcon(player.iconType, player.iconId, player.userAvatarOutfit, player.iconUrl, () => icon.SetActive(true));
        if (commonCard is { } card && player.oshiCardId > 0) card.SetCardData(player.oshiCardId, () => card.SetActive(true), null, null, false);
        if (commonEmblem is { } emblem && player.emblemId > 0) emblem.ShowCommonEmblem(player.emblemId, player.emblemCnt, () => emblem.SetActive(true));
        if (txtScore is not null) txtScore.Content = ScoreText(player.score);
    }

    /// <summary>A dropped seat's score (below 0) reads as dashes.</summary>
    public static string ScoreText(int score) => score < 0 ? "ーーー" : score.ToString(CultureInfo.InvariantCulture);
}
