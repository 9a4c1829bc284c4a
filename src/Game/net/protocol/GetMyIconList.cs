/*
 * Stores the owned icons, replacing the whole list when "userIconList" yields one and otherwise
 * keeping it.
 */
namespace quorvane.protocol;

/// <summary>"getMyIconList": the icons the player owns.</summary>
public class GetMyIconList : Protocol
{
    public UserIconList? userIcons;

    public GetMyIconList() : base("getMyIconList") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userIcons = MessageSteps.List<UserIconList>(joResult, "userIconList") ?? userIcons);
}
