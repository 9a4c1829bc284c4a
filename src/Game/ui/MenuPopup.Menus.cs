using quorvane;

/// <summary>
/// The openers of the side menu, the options and the popups they lead to. A popup whose screen has not been
/// registered yet opens nothing, as any popup that fails to open.
/// </summary>
public sealed partial class MenuPopup
{
    public void ShowMenuList() => Open<MenuList>(false)?.ShowMenuList();

    public void ShowMenuGameOption() => Open<MenuGameOption>(false);

    public void ShowSupport() => OpenNamed("Support", false);

    public void ShowSeasonPass() => OpenNamed("SeasonPass", false);

    public void ShowBirthdayTop() => OpenNamed("BirthdayTop", true);

    public void ShowCampaignCcode() => OpenNamed("CampaignCcode", false);

    public void ShowMemberIntroduction() => OpenNamed("MemberIntroduction", false);

    public void ShowAccountRegistrationEntrance() => OpenNamed("AccountRegistrationEntrance", false);

    /// <summary>The transfer entrance; false when it could not open (its closing answers whether a transfer was made).</summary>
    public bool ShowAccountTransferEntrance(Action<bool>? onTransfer)
    {
        var popup = OpenNamed("AccountTransferEntrance", false);
        if (popup is ITransferEntrance entrance) entrance.onTransfer = onTransfer;
        return popup != null;
    }

    /// <summary>The help page in the browser, when the master names one.</summary>
    public static void ShowHelp()
    {
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.HELP);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }

    private AbstractPopup? OpenNamed(string name, bool topmost) => AddChild<AbstractPopup>(TemplateOf(name), topmost);

    /// <summary>What the transfer entrance takes from its opener.</summary>
    public interface ITransferEntrance
    {
        Action<bool>? onTransfer { get; set; }
    }
}
