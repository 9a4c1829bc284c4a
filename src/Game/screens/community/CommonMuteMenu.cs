using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Drawing;

/// <summary>
/// The small menu beside a tapped row of another player: mute the author or report the post. It lives under its
/// opener's view, on no popup layer, and answers at most once; closing it answers nothing.
/// </summary>
public class CommonMuteMenu : AbstractPopup
{
    public delegate void OnSendMute(bool isMute);

    public Transform? rectTransform;
    public Text? txtMuteButton;
    public float showUpPosition = -620f;
    public OnSendMute? onSendMute;

    /// <summary>The rectangle the menu keeps inside (the opener's content area, clear of its header); its parent when none.</summary>
    public Transform? area;

    public void ShowCommonMuteMenu(Vector3 position, string userName, OnSendMute? onSendMute)
    {
        this.onSendMute = onSendMute;
        if (rectTransform != null)
        {
            var p = rectTransform.WorldToLocal(new Vector2(position.X, position.Y));
            var size = rectTransform.SizeDelta;
            float offset = p.Y < showUpPosition ? 2.75f * size.Y : 1.75f * size.Y - 15f;
            rectTransform.Position = rectTransform.LocalToWorld(new Vector2(p.X - 0.25f * size.X, p.Y + offset));
            KeepInside(rectTransform, area);
        }
        txtMuteButton?.Content = userName + "さんを\nミュート";
    }

    /// <summary>The menu is moved back inside its area, so every choice stays within reach wherever the row was.</summary>
    private static void KeepInside(Transform menu, Transform? area)
    {
        if (menu.Parent is not { } parent) return;
        var (min, max) = parent.LocalRect;
        if (area != null && area != parent)
        {
            // The area's corners in the parent's space, where the menu's position is.
            var (areaMin, areaMax) = area.WorldRect;
            var (a, b) = (parent.WorldToLocal(areaMin), parent.WorldToLocal(areaMax));
            (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var half = menu.Size / 2;
        var at = menu.LocalPosition;
        menu.LocalPosition = new Vector2(Math.Clamp(at.X, min.X + half.X, Math.Max(min.X + half.X, max.X - half.X)),
            Math.Clamp(at.Y, min.Y + half.Y, Math.Max(min.Y + half.Y, max.Y - half.Y)));
    }

    public void OnMute() => Answer(true);

    public void OnReport() => Answer(false);

    private void Answer(bool isMute)
    {
        audioManager.PlayButtonSE();
        Close();
        var answer = onSendMute;
        onSendMute = null;
        answer?.Invoke(isMute);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        onSendMute = null;
        Close();
    }

    /// <summary>A dark panel of two buttons, mute over report, with the corner close.</summary>
    public static Template Template() => new(nameof(CommonMuteMenu), root =>
    {
        var menu = root.AddComponent<CommonMuteMenu>();
        root.Size(300, 210).Framed(Theme.Dark);
        menu.rectTransform = root.Transform;
        var column = root.Column("buttons", 10).Stretch(new RectPadding(24, 24, 28, 20));
        var mute = column.Button("btnMute", "", menu.OnMute, Theme.Primary.Sized(252, 90));
        menu.txtMuteButton = mute.Node.Find("label")?.GetComponent<Text>();
        // The name heads the caption; a long one is cut there and the second line stays.
        if (menu.txtMuteButton != null) menu.txtMuteButton.Plain().Shortened().FontSize = 22;
        column.Button("btnReport", "通報する", menu.OnReport, Theme.Secondary.Sized(252, 64));
        root.CornerClose(menu.OnClose).At(Place.TopRight, 14, 14);
    });
}
