using quorvane;

/// <summary>One day of the membership login bonus.</summary>
public class UserSsLoginBonus : UserLoginBonus
{
    public int bonusIndex;

    public override bool ParseJSON(JsonTree? tree)
    {
        if (!base.ParseJSON(tree)) return false;
        bonusIndex = tree!.GetInt("bonusIndex", 0);
        return true;
    }
}
