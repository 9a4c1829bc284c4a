/// <summary>One debug stacking set.</summary>
public class MstDebugTsumikomi
{
    public int tsumikomiId;
    public string? tsumikomiName;

    /// <summary>
    /// With id 3 and a null name this gives "[tsumikomiId 3 tsumikomiName ]".
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[tsumikomiId {tsumikomiId} tsumikomiName {tsumikomiName}]");
}
