using Engine.Core;
using Engine.UI;
using Engine.Drawing;

/// <summary>
/// The one layout of every community row: a framed row with the icon in its well on the left, a head line
/// (number when asked, name, date) over the body beside it, and a column on the right for counts and buttons.
/// </summary>
public static class TalkRow
{
    public sealed record Parts(CommonIcon Icon, Text? Index, Text Name, Text Date, Node Body, Text BodyText, Node Side);

    public const float SideWidth = 150f;
    private const int Inset = 12;
    private const float Well = CommonIcon.Size + 8;

    public static Parts Build(Node root, PanelStyle face, float height, bool withIndex, float bodySize = 19)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Height(height).Framed(face);
        var well = root.Panel("icon", Theme.Well).At(Place.Left, Inset, 0).Size(Well, Well);
        // The kit's face stands where a post draws no icon.
        well.Picture("imgDefault", CardArt.DefaultFace(), Color.White.WithAlpha(0.45f)).Stretch(10);
        var icon = CommonIcon.Create(well).At(Place.Center);
        var side = root.Column("side", 6).At(Place.Right, -Inset, 0).Size(SideWidth, height - 2 * Inset);
        var texts = root.Column("texts", 2, ChildAlignment.UpperLeft)
            .Stretch(new RectPadding(Inset + (int)(Well + Theme.Gap), Inset + (int)(SideWidth + Theme.Gap), 10, 10));
        var head = texts.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(32);
        var index = withIndex ? head.Label("txtIndex", "", Theme.Count.Colored(Theme.PinkDeep).Aligned(TextAlignment.MiddleLeft)).Width(56).OneLine() : null;
        // Ten full-width characters of name beside the whole date; with the post number in front both are cut.
        var name = head.Label("txtUserName", "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(224).Shortened().Plain();
        var date = head.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(282).Shortened().Plain();
        var body = texts.Box("body").Height(height - 64);
        var text = body.Label("txt", "", Theme.Small.Sized(bodySize).Colored(Theme.Ink).Aligned(TextAlignment.UpperLeft)).Stretch().Plain();
        return new Parts(icon, index, name, date, body, text, side);
    }
}
