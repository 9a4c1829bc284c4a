using Engine.Core;

/// <summary>
/// The online matching view, made under the popup manager's base layer and owned by the match connection, not
/// by a popup stack. A stand-in until the online match is built: a panel saying that a match is being looked for.
/// </summary>
public class MatchingView : Component
{
    public static Template Template() => new("MatchingView", root =>
    {
        root.AddComponent<MatchingView>();
        var panel = root.Stretch().Dialog(560, 300, "マッチング");
        panel.Message("txtMessage", "対戦相手を探しています…");
    });
}
