/// <summary>One avatar part.</summary>
public class MstAvatar
{
    /// <summary>
    /// FindById compares this value, and the earlier row wins if two share it.
    /// </summary>
    public int avatarId;
    public int avatarType;
    public string? avatarName;
    public bool isTakeOff;
    public bool isSetCode;
    public bool isDefault;

    /// <summary>
    /// Invariant formatting keeps the text independent of the device's culture.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[avatarId {avatarId} avatarType {avatarType} avatarName {avatarName} isTakeOff {isTakeOff} isSetCode {isSetCode} isDefault {isDefault}]");
}
