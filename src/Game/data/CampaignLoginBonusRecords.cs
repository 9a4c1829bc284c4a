using quorvane;

// The campaign record and its list share this file.

/// <summary>A special login-bonus campaign with its days.</summary>
public class UserSpecialLoginBonus : IJsonBasedObject
{
    /// <summary>One day of the campaign.</summary>
    public class Bonus : UserLoginBonus
    {
    }

    public List<Bonus>? bonusList;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        if (!tree.HasKey("bonusList")) return true;
        bonusList = [];
        return JsonRecords.AppendUntilFailure(bonusList, tree.GetField("bonusList"));
    }
}

/// <summary>List of UserSpecialLoginBonus records.</summary>
public class UserSpecialLoginBonusList : JSonBasedList<UserSpecialLoginBonus>
{
    public UserSpecialLoginBonusList() : base("UserSpecialLoginBonusList") { }
}
