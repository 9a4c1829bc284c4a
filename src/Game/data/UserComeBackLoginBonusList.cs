/*
 * Collects come-back bonus days, adding only the list name to the base list.
 */
using quorvane;

/// <summary>List of UserComeBackLoginBonus records.</summary>
public class UserComeBackLoginBonusList : JSonBasedList<UserComeBackLoginBonus>
{
    public UserComeBackLoginBonusList() : base("UserComeBackLoginBonusList") { }
}
