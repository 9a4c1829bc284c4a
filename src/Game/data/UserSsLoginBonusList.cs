using quorvane;

/// <summary>List of UserSsLoginBonus records.</summary>
public class UserSsLoginBonusList : JSonBasedList<UserSsLoginBonus>
{
    public UserSsLoginBonusList() : base("UserSsLoginBonusList") { }
}
