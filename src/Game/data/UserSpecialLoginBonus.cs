using quorvane;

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
