using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The kit's words for forms: a check box with its caption, a slider on the kit's track, and a framed text
/// field. Each returns the widget a screen binds its handlers to.
/// </summary>
public static class FormWords
{
    public const float CheckSize = 48f;

    /// <summary>A box that shows its mark while ticked, with the caption beside it; the whole row takes the tap.</summary>
    public static Toggle Check(this Node parent, string name, string caption, Action<bool>? onChanged = null)
    {
        var row = new Node(name, parent).Size(CheckSize + Theme.Gap + 360, CheckSize);
        var hit = row.Picture("hit", null, Color.Clear).Interactive().Stretch();
        var box = row.Panel("box", Theme.Well).At(Place.Left).Size(CheckSize, CheckSize);
        var mark = box.Picture("mark", ThemeArt.Token(), Theme.Pink).Stretch(8);
        row.Label("label", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding((int)(CheckSize + Theme.Gap), 0, 0, 0));
        var toggle = row.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = hit;
            t.Graphic = mark;
        });
        mark.Tint = mark.Tint.WithAlpha(0f);
        if (onChanged != null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A slider over the kit's track in whole steps from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Slider SliderBar(this Node parent, string name, float min = 0, float max = 100)
    {
        var track = parent.Gauge(name, out var fill);
        var hit = track.GetComponent<Image>()!;
        hit.RaycastTarget = true;
        var handle = track.Picture("handle", ThemeArt.Token()).Size(40, 40);
        handle.Transform.Pivot = new Vector2(0.5f, 0.5f);
        handle.Transform.AnchorMin = new Vector2(0, 0.5f);
        handle.Transform.AnchorMax = new Vector2(0, 0.5f);
        return track.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = hit;
            s.Fill = fill;
            s.Handle = handle.Transform;
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = true;
        });
    }

    /// <summary>A framed one-line text field with a grey hint while empty.</summary>
    public static InputField TextBox(this Node parent, string name, string placeholder = "")
    {
        var node = parent.Panel(name, Theme.Well);
        var face = node.GetComponent<Image>()!;
        face.RaycastTarget = true;
        var text = node.Label("text", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(20, 20, 4, 4));
        var hint = node.Label("placeholder", placeholder, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(20, 20, 4, 4));
        return node.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = face;
            f.TextComponent = text;
            f.Placeholder = hint;
        });
    }

    /// <summary>The field wraps its text over lines from its top-left corner, cut at its frame; Enter still ends the edit.</summary>
    public static InputField Wrapping(this InputField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        field.LineType = InputLineType.MultiLineSubmit;
        field.TextComponent?.Alignment = TextAlignment.UpperLeft;
        field.TextComponent?.VerticalOverflow = TextOverflow.Truncate;
        if (field.Placeholder is Text hint) hint.Alignment = TextAlignment.UpperLeft;
        return field;
    }
}
