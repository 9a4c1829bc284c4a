using Engine.Core;
using Engine.UI;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>The parts another player's row adds: the mute button under the count, the icon as the way to the profile, the mute mark.</summary>
public static class TalkMarks
{
    public const string MuteNotice = "ミュート中のユーザーの投稿です";

    public static void MuteButtons(Node row, Action onMute, Action onProfile, float sideWidth)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.Find("side")?.Button("btnMute", "ミュート", onMute, Theme.Secondary.Sized(sideWidth, 52));
        ProfileButton(row, onProfile);
    }

    /// <summary>The icon's well takes the tap: the way to the author's profile.</summary>
    public static void ProfileButton(Node row, Action onProfile)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.Find("icon") is not { } well) return;
        var hit = well.GetComponent<Image>()!;
        hit.RaycastTarget = true;
        well.AddComponent<UiButton>(b => b.TargetGraphic = hit).OnClick.AddListener(onProfile);
    }

    /// <summary>The notice over the body's place, outside the texts' layout; hidden.</summary>
    public static Node MuteMark(Node texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var mark = texts.Panel("nodeMute", Theme.Well.Tinted(Theme.PinkPale)).Free().Stretch(new RectPadding(0, 0, 36, 0));
        mark.Label("txtMute", MuteNotice, Theme.Small).Stretch();
        return mark.Hidden();
    }
}
