/*
 * Sends the mark types and their target ids as two ready-made strings. Create takes text, not
 * FlagType values, so any conversion from the enum happens before the call.
 */
namespace quorvane.protocol;

/// <summary>"resetNewFlg": clears "new" marks.</summary>
public class ResetNewFlg : Protocol
{
    /// <summary>The kinds of "new" mark.</summary>
    public enum FlagType
    {
        flg_card = 1,
        flg_icon = 2,
        flg_emblem = 3,
        flg_friend_list = 4,
        flg_friend_pending = 5,
    }

    public ResetNewFlg() : base("resetNewFlg") { }

    public bool Create(string targetTypes, string targetIds) => MessageSteps.Keys(this, r => r.SetField("targetTypes", targetTypes).SetField("targetIds", targetIds));
}
