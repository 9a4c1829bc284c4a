using Engine.Core;
using Engine.Drawing;

/// <summary>
/// Keeps a one-line label inside its box: whatever text is set, it is cut with "…" where it would run past the
/// box's width (a player's name beside fixed boxes). Made by <see cref="UiLayout.Shortened"/>.
/// </summary>
public sealed class Shortened : Component
{
    public Text? text;

    private string shown = "";
    private float width = -1;

    protected override void OnLateUpdate()
    {
        if (text == null) return;
        float room = text.Transform.Size.X;
        if (text.Content == shown && room == width) return;
        // A text set since the last cut is the whole text; the cut one is ours.
        string whole = text.Content == shown ? full : text.Content;
        full = whole;
        width = room;
        text.Content = whole;
        if (room > 0 && text.PreferredWidth > room)
        {
            int keep = whole.Length;
            do
            {
                keep--;
                text.Content = whole[..keep] + "…";
            } while (keep > 0 && text.PreferredWidth > room);
        }
        shown = text.Content;
    }

    private string full = "";

    /// <summary>The text as it was set, before any cut.</summary>
    public string FullText => text == null ? "" : text.Content == shown ? full : text.Content;
}
