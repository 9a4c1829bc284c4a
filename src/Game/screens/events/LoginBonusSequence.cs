using quorvane;

/// <summary>
/// The login-time bonus popups: after a login that paid bonuses, the daily, the come-back, the members' and the
/// special ones open one after another, each once the one before has ended the login-time dialog.
/// </summary>
public static class LoginBonusSequence
{
    /// <summary>Starts the popups the last login asked for; each login's flags are used once.</summary>
    public static void ShowPending(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var session = GameData.Instance;
        var steps = new List<Action>();
        if (session.needDispLoginBonus) steps.Add(menu.ShowLoginBonus);
        if (session.needDispComeBackLoginBonus) steps.Add(menu.ShowComeBackLoginBonus);
        if (session.needDispSsLoginBonus) steps.Add(menu.ShowMembershipLoginBonus);
        if (session.needDispSpecialLoginBonus && session.userInfo.userSpecialLoginBonusList.Count > 0) steps.Add(() => menu.ShowSpecialLoginBonus(0));
        session.needDispLoginBonus = session.needDispComeBackLoginBonus = session.needDispSsLoginBonus = session.needDispSpecialLoginBonus = false;
        if (steps.Count > 0) menu.StartRoutine(Run(menu, steps));
    }

    private static IEnumerator<object?> Run(MenuPopup menu, List<Action> steps)
    {
        foreach (var step in steps)
        {
            menu.isShowDispDialog = true;
            step();
            while (menu.isShowDispDialog) yield return null;
        }
    }
}
