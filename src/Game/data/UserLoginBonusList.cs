using quorvane;

/// <summary>List of UserLoginBonus records.</summary>
public class UserLoginBonusList : JSonBasedList<UserLoginBonus>
{
    public UserLoginBonusList() : base("UserLoginBonusList") { }
}
