/// <summary>One secret question of account registration.</summary>
public class MstSecretQuestion
{
    public int questionId;
    public string? description;

    public override string ToString() => FormattableString.Invariant($"[questionId {questionId} description {description}]");
}
