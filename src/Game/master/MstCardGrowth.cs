/// <summary>One step of a power curve.</summary>
public class MstCardGrowth
{
    public int growthType;
    public int level;
    public int power;
}
