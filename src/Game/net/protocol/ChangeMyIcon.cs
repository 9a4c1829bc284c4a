/*
 * Create sets type, id and URL together through MessageSteps.Keys, whichever iconType is given.
 */
namespace quorvane.protocol;

/// <summary>"changeMyIcon": changes the player icon.</summary>
public class ChangeMyIcon : Protocol
{
    public ChangeMyIcon() : base("changeMyIcon") { }

    public bool Create(int iconType, int iconId, string iconUrl) => MessageSteps.Keys(this, r => r.SetField("iconType", iconType).SetField("iconId", iconId).SetField("iconUrl", iconUrl));
}
