/*
 * Adds only the JSON key and cache file name to its base list.
 */
using quorvane;

/// <summary>List of UserSpecialLoginBonus records.</summary>
public class UserSpecialLoginBonusList : JSonBasedList<UserSpecialLoginBonus>
{
    public UserSpecialLoginBonusList() : base("UserSpecialLoginBonusList") { }
}
