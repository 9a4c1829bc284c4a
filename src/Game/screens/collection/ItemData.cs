/// <summary>One entry of the belongings: a generated item, a usable item or a kind of card pack.</summary>
public class ItemData
{
    public const int TypeGenerated = 0;
    public const int TypeUsable = 1;
    public const int TypeCardPack = 10;

    public int id;
    public string name = "";
    public int type;
    public int count;
    public string explanation = "";
}
