using Engine.Core;
using Engine.Drawing;

/// <summary>
/// What the login-bonus popups share: their cells are made when the popup is, the member greets the player
/// when it shows, and closing answers the close callback once (a second or late close answers nothing).
/// </summary>
public abstract class BonusPopup : AbstractPopup
{
    public MenuPopup.OnOkDelegate? onOkDelegate;

    /// <summary>Stores the close callback and plays the member's greeting.</summary>
    protected void Show(MenuPopup.OnOkDelegate? onOkDelegate, int voiceId)
    {
        this.onOkDelegate = onOkDelegate;
        AudioManager.PlayMemberVoice(voiceId);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        var answer = onOkDelegate;
        onOkDelegate = null;
        Close();
        answer?.Invoke();
    }

    /// <summary>Every cell under <paramref name="area"/> gone.</summary>
    protected static void Clear(Node? area)
    {
        if (area == null) return;
        foreach (var child in area.Children.ToList()) child.DestroyImmediate();
    }

    /// <summary>The panel's sunken room with the team's background stretched over it (the team 1 picture until chosen).</summary>
    protected static Node BackgroundRoom(Node panel, out Image imgBg)
    {
        var room = panel.Panel("room", Theme.Well).Stretch(panel.MessageRoom());
        imgBg = room.Picture("imgBg", CardArt.MemberBackground(1)).Stretch(4);
        imgBg.PreserveAspect = false;
        imgBg.Type = ImageType.Sliced;
        return room;
    }
}
