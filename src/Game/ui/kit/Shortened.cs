using Engine.Core;
using Engine.Drawing;

/// <summary>
/// Keeps a label's lines inside its box: whatever text is set, each line is cut with "…" where it would run past
/// the box's width (a player's name beside fixed boxes). Made by <see cref="UiLayout.Shortened"/>.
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
        // Each line is cut on its own, so a name on the first line of a caption keeps the line under it.
        if (room > 0 && text.PreferredWidth > room) text.Content = string.Join('\n', whole.Split('\n').Select(line => Cut(text, line, room)));
        shown = text.Content;
    }

    private string full = "";

    private static string Cut(Text text, string line, float room)
    {
        text.Content = line;
        int keep = line.Length;
        while (keep > 0 && text.PreferredWidth > room)
        {
            keep--;
            // A character outside the basic plane is never split in two.
            if (keep > 0 && char.IsHighSurrogate(line[keep - 1])) keep--;
            text.Content = line[..keep] + "…";
        }
        return text.Content;
    }

    /// <summary>The text as it was set, before any cut.</summary>
    public string FullText => text == null ? "" : text.Content == shown ? full : text.Content;
}
