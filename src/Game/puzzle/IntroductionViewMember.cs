/*
 * Fills one seat's block and counts its deck power up in steps its caller supplies. Init loads the
 * seat's data and leaves the block hidden; IntroductionView then calls Show, ShowPower once, and
 * AddPower each frame until no block is busy. The block keeps no clock, so blocks fed the same
 * step climb at the same rate and lower targets finish sooner.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One seat's block of the introduction: icon, favourite card, emblem, name, and the deck power counting up.</summary>
public sealed class IntroductionViewMember : Component
{
    public CommonIcon? commonIcon;
    public CommonCard? commonCard;
    public CommonEmblem? commonEmblem;
    public Text? txtName, txtPower;
    public Color colorNormal = Color.White, colorTalent = Theme.Gold;
    public Color colorSolenne = Color.FromBytes(255, 150, 200), colorVarik = Color.FromBytes(140, 230, 150), colorOstra = Color.FromBytes(140, 200, 255);

    public float tgtPower;
    public float curPower;
    /// <summary>
    /// True from ShowPower until curPower reaches tgtPower; IntroductionView's count-up loop runs
    /// while any block has it set.
    /// </summary>
    public bool isBusy;
    public int index;
    public Player? player;

    public bool isReady => true;

    public void Init(int index, Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // Runs before the picture requests, so a callback that fires at once is not undone by the
        // hiding here.
        Initialize();
        this.player = player;
        this.index = index;
        // Each picture shows once it has loaded; the sequence waits for none of them.
        if (commonIcon is { } icon) icon.ShowCommonIcon(player.iconType, player.iconId, player.userAvatarOutfit, player.iconUrl, () => icon.SetActive(true));
        if (commonCard is { } card) card.SetCardData(player.oshiCardId, () => card.SetActive(true), null, null, false);
        if (commonEmblem is { } emblem) emblem.ShowCommonEmblem(player.emblemId, player.emblemCnt, () => emblem.SetActive(true));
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
        // A type 2 account whose userId has no member entry falls through to colorNormal; a found
        // member with a team other than 2 or 3 gets colorSolenne.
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

    /// <summary>Empty texts; the icon, emblem and card hidden.</summary>
    public void Initialize()
    {
        if (txtName is not null) txtName.Content = "";
        if (txtPower is not null) txtPower.Content = "";
        commonIcon?.SetActive(false);
        commonEmblem?.SetActive(false);
        commonCard?.SetActive(false);
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void ShowPower(float initVal)
    {
        curPower = initVal;
        isBusy = true;
        // Adding zero writes the starting text, and ends the count at once when the target is
        // zero.
        AddPower(0f);
    }

    public void AddPower(float add)
    {
        if (!isBusy) return;
        curPower += add;
        // Clamps the overshoot: at 49.5 with target 50, a step of 1 gives 50.5, so the text reads
        // "50.0%" and later calls do nothing.
        if (curPower >= tgtPower)
        {
            curPower = tgtPower;
            isBusy = false;
        }

        if (txtPower is not null) txtPower.Content = curPower.ToString("F1", CultureInfo.InvariantCulture) + "%";
    }
}
