using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One row of the first result screen: a seat's place, name, icon, favourite card, emblem and score.</summary>
public sealed class Result1_member : Component
{
    public Text? txtName, txtScore, txtPlace;
    public Image? commonIcon, commonCard, commonEmblem;
    public Color colorNormal = Theme.Ink;
    public Color colorTalent = Theme.Gold, colorSolenne = Theme.Pink, colorVarik = Theme.Good, colorOstra = Theme.NightRim;
    public Player? player;

    public void Initialize()
    {
        if (txtName is not null) txtName.Content = "";
        if (txtScore is not null) txtScore.Content = "";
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
        if (commonIcon is not null) SeatPictures.ShowIcon(commonIcon, player.iconId);
        if (commonCard is not null && player.oshiCardId > 0) SeatPictures.ShowCard(commonCard, player.oshiCardId);
        if (commonEmblem is not null && player.emblemId > 0) SeatPictures.ShowEmblem(commonEmblem, player.emblemId);
        if (txtScore is not null) txtScore.Content = ScoreText(player.score);
    }

    /// <summary>A dropped seat's score (below 0) reads as dashes.</summary>
    public static string ScoreText(int score) => score < 0 ? "ーーー" : score.ToString(CultureInfo.InvariantCulture);
}
