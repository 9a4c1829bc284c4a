/*
 * Create sets userComment through MessageSteps.Keys, passing the text on as it was given.
 */
namespace quorvane.protocol;

/// <summary>"changeMyComment": changes the profile comment.</summary>
public class ChangeMyComment : Protocol
{
    public ChangeMyComment() : base("changeMyComment") { }

    public bool Create(string userComment) => MessageSteps.Keys(this, r => r.SetField("userComment", userComment));
}
