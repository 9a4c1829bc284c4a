namespace quorvane.protocol;

/// <summary>"registerMailAccount": links a mail address with a secret question and answer.</summary>
public class RegisterMailAccount : Protocol
{
    public RegisterMailAccount() : base("registerMailAccount") { }

    public bool Create(string mailAddress, int questionId, string answer) => MessageSteps.Keys(this, r => r.SetField("mailAddress", mailAddress).SetField("questionId", questionId).SetField("answer", answer));
}
