/// <summary>One idol member.</summary>
public class MstIdolMember
{
    public int memberId;
    public string? memberName;
    public string? romajiName;
    public string? nickname;
    public int iconId;
    /// <summary>
    /// Held as text and not checked here, so a caller that needs a date must parse it and allow for
    /// null.
    /// </summary>
    public string? birthDay;
    public string? bloodType;
    public string? hometown;
    public int teamId;
    public bool isGraduate;

    /// <summary>
    /// Null texts print as nothing after their labels, so a missing nickname looks the same as an
    /// empty one.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[memberId {memberId} memberName {memberName} romajiName {romajiName} nickname {nickname} iconId {iconId} birthDay {birthDay} bloodType {bloodType} hometown {hometown} teamId {teamId} isGraduate {isGraduate}]");
}
