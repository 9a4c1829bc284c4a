using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One seat's block of the introduction: icon, favourite card, emblem, name, and the deck power counting up.</summary>
public sealed class IntroductionViewMember : Component
{
    public Image? commonIcon, commonCard, commonEmblem;
    public Text? txtName, txtPower;
    public Color colorNormal = Color.White, colorTalent = Theme.Gold;
    public Color colorSolenne = Color.FromBytes(255, 150, 200), colorVarik = Color.FromBytes(140, 230, 150), colorOstra = Color.FromBytes(140, 200, 255);

    public float tgtPower;
    public float curPower;
    public bool isBusy;
    public int index;
    public Player? player;

    public bool isReady => true;

    public void Init(int index, Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Initialize();
        this.player = player;
        this.index = index;
        if (commonIcon is not null) SeatPictures.ShowIcon(commonIcon, player.iconId);
        if (commonCard is not null) SeatPictures.ShowCard(commonCard, player.oshiCardId);
        if (commonEmblem is not null) SeatPictures.ShowEmblem(commonEmblem, player.emblemId);
        if (txtName is not null)
        {
            txtName.Content = player.playerName;
            txtName.Color = NameColor(player);
        }

        tgtPower = player.totalPower;
        curPower = 0f;
        Hide();
    }

    /// <summary>The name's colour by account type: a talent account, an idol account by its member's team, else normal.</summary>
    public Color NameColor(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        return seat.userType switch
        {
            3 => colorTalent,
            2 when MasterData.Instance.mstIdolMemberList.FindById(seat.userId) is { } member => member.teamId switch
            {
                3 => colorOstra,
                2 => colorVarik,
                _ => colorSolenne,
            },
            _ => colorNormal,
        };
    }

    /// <summary>Empty texts; the pictures keep their kit look until the seat's own have loaded.</summary>
    public void Initialize()
    {
        if (txtName is not null) txtName.Content = "";
        if (txtPower is not null) txtPower.Content = "";
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void ShowPower(float initVal)
    {
        curPower = initVal;
        isBusy = true;
        AddPower(0f);
    }

    public void AddPower(float add)
    {
        if (!isBusy) return;
        curPower += add;
        if (curPower >= tgtPower)
        {
            curPower = tgtPower;
            isBusy = false;
        }

        if (txtPower is not null) txtPower.Content = curPower.ToString("F1", CultureInfo.InvariantCulture) + "%";
    }
}
