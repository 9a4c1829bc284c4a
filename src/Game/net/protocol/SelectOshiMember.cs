/*
 * Adds the chosen member's id to the common keys; the reply needs only the inherited Parse.
 */
namespace quorvane.protocol;

/// <summary>"selectOshiMember": chooses the favourite member.</summary>
public class SelectOshiMember : Protocol
{
    public SelectOshiMember() : base("selectOshiMember") { }

    public bool Create(int memberId) => MessageSteps.Keys(this, r => r.SetField("memberId", memberId));
}
