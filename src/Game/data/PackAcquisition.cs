/// <summary>One card revealed by a pack opening.</summary>
public class PackAcquisition
{
    public long cardId;
    public string? direction;
    public int rarityType;
    public int memberId;
}
