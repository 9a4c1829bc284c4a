namespace quorvane.protocol;

/// <summary>"registerReview": reports whether the player reviewed the game in the store.</summary>
public class RegisterReview : Protocol
{
    public RegisterReview() : base("registerReview") { }

    public bool Create(bool isReviewed) => MessageSteps.Keys(this, r => r.SetField("isReviewed", isReviewed));
}
