/*
 * Create sets playerName through MessageSteps.Keys and leaves the session's own data untouched
 * here.
 */
namespace quorvane.protocol;

/// <summary>"changeMyName": changes the player name.</summary>
public class ChangeMyName : Protocol
{
    public ChangeMyName() : base("changeMyName") { }

    public bool Create(string playerName) => MessageSteps.Keys(this, r => r.SetField("playerName", playerName));
}
