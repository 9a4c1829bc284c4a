using quorvane;
using Engine.Scheduling;
// The daily and the special login-bonus stand-ins share one file, as the bonus records do.
/// <summary>The daily login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class LoginBonus : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<LoginBonus>(StandInPopup.Titled<LoginBonus>("ログインボーナス"), PopupLayer.Base, m => m.Open<LoginBonus>()?.ShowLoginBonus(null));

    public void ShowLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowLoginBonus), () => onOkDelegate?.Invoke());
}

/// <summary>One special login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class SpecialLoginBonus : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SpecialLoginBonus>(StandInPopup.Titled<SpecialLoginBonus>("スペシャルボーナス"), PopupLayer.Base,
            m => m.Open<SpecialLoginBonus>()?.ShowSpecialLoginBonus(new UserSpecialLoginBonus(), null));

    public void ShowSpecialLoginBonus(UserSpecialLoginBonus special, MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowSpecialLoginBonus), () => onOkDelegate?.Invoke(), special);
}

/// <summary>The login-bonus stand-ins' delayed openers; their screens take them over.</summary>
public static class LoginBonusOpener
{
    public static void ShowLoginBonus(this MenuPopup menu) => menu.Later<LoginBonus>(p => p.ShowLoginBonus(menu.EndDisp));

    /// <summary>
    /// The player's special login bonuses one after another from entry <paramref name="cnt"/>: each opens a frame
    /// and a tenth of a second after the previous one closed; the flag clears after the last.
    /// </summary>
    public static void ShowSpecialLoginBonus(this MenuPopup menu, int cnt) => Scheduler.Delay(MenuPopup.delayedOpenSeconds, () =>
    {
        var list = GameData.Instance.userInfo.userSpecialLoginBonusList;
        // An entry past the list's end opens nothing and ends the chain.
        if (cnt < 0 || cnt >= list.Count)
        {
            menu.isShowDispDialog = false;
            return;
        }
        int next = cnt;
        menu.Open<SpecialLoginBonus>()?.ShowSpecialLoginBonus(list[next], () =>
        {
            next++;
            if (next < list.Count) menu.StartRoutine(AfterOneFrame(() => menu.ShowSpecialLoginBonus(next)));
            else menu.isShowDispDialog = false;
        });
    }, owner: menu);

    private static IEnumerator<object?> AfterOneFrame(Action then)
    {
        yield return null;
        then();
    }
}
