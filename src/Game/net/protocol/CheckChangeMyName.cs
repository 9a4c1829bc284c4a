namespace quorvane.protocol;

/// <summary>"checkChangeMyName": asks whether the name may be changed now; a non-empty envelope message is the refusal.</summary>
public class CheckChangeMyName : Protocol
{
    public CheckChangeMyName() : base("checkChangeMyName") { }
}
