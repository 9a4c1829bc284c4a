/*
 * Create sets emblemId through MessageSteps.Keys, whose result tells the caller how it went.
 */
namespace quorvane.protocol;

/// <summary>"changeMyEmblem": changes the worn emblem.</summary>
public class ChangeMyEmblem : Protocol
{
    public ChangeMyEmblem() : base("changeMyEmblem") { }

    public bool Create(int emblemId) => MessageSteps.Keys(this, r => r.SetField("emblemId", emblemId));
}
