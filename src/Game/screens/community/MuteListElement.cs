/*
 * Draws one entry of the mute list and reports a press of its button. MuteList makes rows from
 * Template and refills them through ShowMuteListElement, which stores the entry and the callback
 * that OnRemove later uses. The row changes no data itself.
 */
using Engine.Core;
using Engine.UI;
using Engine.Drawing;

/// <summary>One muted player: name, the date of muting and the button that lifts the mute.</summary>
public class MuteListElement : Component
{
    public delegate void OnRemoveMute(MuteData muteData);

    public CommonIcon? commonIcon;
    public Text? txtUserName;
    public Text? txtDate;
    public MuteData? muteData;
    public OnRemoveMute? onRemoveMute;

    protected override void OnCreate()
    {
        commonIcon?.Node.SetActive(false);
        txtUserName?.Content = "";
        txtDate?.Content = "";
    }

    public void ShowMuteListElement(MuteData muteData, OnRemoveMute? onRemoveMute)
    {
        // Rows are reused between pages, so entry and callback are both replaced on each call;
        // otherwise the button would report the player shown before.
        ArgumentNullException.ThrowIfNull(muteData);
        this.muteData = muteData;
        this.onRemoveMute = onRemoveMute;
        txtDate?.Content = "登録日 : " + muteData.date;
        txtUserName?.Content = muteData.userName;
    }

    public void OnRemove()
    {
        IUISound.Current.PlayButtonSE();
        // A row not yet filled has no entry, so a press only plays the sound.
        if (muteData != null) onRemoveMute?.Invoke(muteData);
    }

    /// <summary>A framed row: the icon's well, name over date, the lift button on the right.</summary>
    public static Template Template() => new(nameof(MuteListElement), root =>
    {
        var row = root.AddComponent<MuteListElement>();
        root.Height(96).Framed(Theme.Dialog);
        var well = root.Panel("icon", Theme.Well).At(Place.Left, 12, 0).Size(80, 80);
        well.Picture("imgDefault", CardArt.DefaultFace(), Color.White.WithAlpha(0.45f)).Stretch(8);
        row.commonIcon = CommonIcon.Create(well).At(Place.Center);
        // Scales an icon of CommonIcon.Size to 72, which leaves 4 on each side of the 80 well.
        row.commonIcon.Transform.LocalScale = new System.Numerics.Vector2(72f / CommonIcon.Size);
        // The text clears its neighbours: the icon well ends at 12 + 80 = 92, the button takes 200
        // + 16 = 216 on the right.
        var texts = root.Column("texts", 2, ChildAlignment.MiddleLeft).Stretch(new RectPadding(108, 240, 8, 8));
        row.txtUserName = texts.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(40).Shortened().Plain();
        row.txtDate = texts.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Height(30).Plain();
        root.Button("btnRemove", "解除", row.OnRemove, Theme.Secondary.Sized(200, 64)).At(Place.Right, -16, 0);
    });
}
