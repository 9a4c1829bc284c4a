/// <summary>One step of an experience curve.</summary>
public class MstCardLevelUp
{
    public int cardLevelUpType;
    public int level;
    public int maxExp;
}
