/*
 * Holds LoginBonusData records and finds one by its loginBonusType; the result can be null.
 */
using quorvane;

/// <summary>List of LoginBonusData records.</summary>
public class LoginBonusDataList : JSonBasedList<LoginBonusData>
{
    public LoginBonusDataList() : base("LoginBonusDataList") { }

    public LoginBonusData? FindByType(int loginBonusType) => FindFirst(x => x.loginBonusType == loginBonusType);
}
