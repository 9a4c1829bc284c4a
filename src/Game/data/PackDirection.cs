/// <summary>One card-pack opening as the pack-opening scene stages it.</summary>
public class PackDirection
{
    public int cardPackId;
    public int variationType;
    public string? direction;
    public int memberId;

    /// <summary>The cards revealed, from the reply's "card" array; none when the key is missing.</summary>
    public List<PackAcquisition>? packAcquisitions;
}
