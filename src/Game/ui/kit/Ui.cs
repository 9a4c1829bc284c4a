using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The builder vocabulary of screens and popups. Each word makes one child node, themed, and returns what the
/// screen keeps (the node, its text, its picture or its button), so a builder reads like the layout it makes:
/// <code>
/// var panel = root.Dialog(title: "報酬");
/// dialog.txtBody = panel.Message("txtBody");
/// panel.Footer(panel.Button("btnOK", "OK", dialog.OnOK));
/// </code>
/// Pictures and labels ignore the pointer unless made <see cref="UiLayout.Interactive{T}"/>; buttons and the
/// popup shade take it. Placement is by anchors (<see cref="UiLayout.At{T}"/>, <see cref="UiLayout.Stretch{T}"/>)
/// and layout groups (<see cref="Row"/>, <see cref="Column"/>, <see cref="Grid"/>), never by literal positions
/// from a corner.
/// </summary>
public static class Ui
{
    /// <summary>An empty node: a group to place or lay out as one.</summary>
    public static Node Box(this Node parent, string name) => new(name, parent);

    /// <summary>A framed, rounded panel (the dialog face by default).</summary>
    public static Node Panel(this Node parent, string name, PanelStyle? style = null) => new Node(name, parent).Framed(style);

    /// <summary>Gives a node itself a panel's face (a cell that is its own frame).</summary>
    public static Node Framed(this Node node, PanelStyle? style = null)
    {
        style ??= Theme.Dialog;
        Face(node, style.Face()).Color = style.Tint;
        return node;
    }

    /// <summary>Adds a graphic of any kind to the node itself; like every kit graphic it ignores the pointer.</summary>
    public static T Graphic<T>(this Node node, Action<T>? configure = null) where T : Graphic, new()
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.AddComponent<T>(g =>
        {
            g.RaycastTarget = false;
            configure?.Invoke(g);
        });
    }

    /// <summary>Children side by side, centred, each at its preferred size.</summary>
    public static Node Row(this Node parent, string name, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.MiddleCenter, RectPadding padding = default) =>
        new Node(name, parent).AsRow(spacing, align, padding);

    /// <summary>Children one under another, each as wide as the column.</summary>
    public static Node Column(this Node parent, string name, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.UpperCenter, RectPadding padding = default) =>
        new Node(name, parent).AsColumn(spacing, align, padding);

    /// <summary>Cells of one size in rows, filled left to right.</summary>
    public static Node Grid(this Node parent, string name, Vector2 cell, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.UpperCenter) =>
        new Node(name, parent).AsGrid(cell, spacing, align);

    public static Node AsRow(this Node node, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.MiddleCenter, RectPadding padding = default)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.AddComponent<HorizontalLayoutGroup>(g => Flow(g, spacing, align, padding));
        return node;
    }

    public static Node AsColumn(this Node node, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.UpperCenter, RectPadding padding = default)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.AddComponent<VerticalLayoutGroup>(g =>
        {
            Flow(g, spacing, align, padding);
            g.ChildForceExpandWidth = true;
        });
        return node;
    }

    public static Node AsGrid(this Node node, Vector2 cell, float spacing = Theme.Gap, ChildAlignment align = ChildAlignment.UpperCenter)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = new Vector2(spacing);
            g.ChildAlignment = align;
        });
        return node;
    }

    /// <summary>
    /// A vertically scrolling list over the parent's rectangle (place it with the layout words); its content grows
    /// with what is put in it: <c>list.Content!.Node.AsGrid(...)</c> or <c>.AsColumn()</c>.
    /// </summary>
    public static ScrollRect Scroll(this Node parent, string name)
    {
        var viewport = new Node(name, parent);
        // Clear but hit: a drag anywhere in the list scrolls it.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask>();
        var content = new Node("content", viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Viewport = viewport.Transform;
            s.Horizontal = false;
        });
    }

    /// <summary>Empty room in a row or column that takes a share of what is left.</summary>
    public static Node Spacer(this Node parent, float weight = 1f) => new Node("spacer", parent).Grow(weight);

    /// <summary>A text, at its style's size and colour; it ignores the pointer.</summary>
    public static Text Label(this Node parent, string name, string text = "", TextStyle? style = null)
    {
        var node = new Node(name, parent);
        var label = node.Graphic<Text>(t =>
        {
            t.Content = text;
            (style ?? Theme.Body).ApplyTo(t);
        });
        node.Transform.SizeDelta = new Vector2(label.PreferredWidth, (style ?? Theme.Body).Size * 1.6f);
        return label;
    }

    /// <summary>A picture (a plain colour without a sprite); it ignores the pointer.</summary>
    public static Image Picture(this Node parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var node = new Node(name, parent);
        if (sprite != null) node.Transform.SizeDelta = sprite.Size;
        return node.Graphic<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.PreserveAspect = sprite != null;
        });
    }

    /// <summary>A picture stretched over the whole parent, behind what comes after it.</summary>
    public static Image Backdrop(this Node parent, string name, Sprite? sprite, Color? color = null) =>
        parent.Picture(name, sprite, color).With(i => i.PreserveAspect = false).Stretch();

    /// <summary>A raised, captioned button; <paramref name="onClick"/> may be bound later with <see cref="OnClick"/>.</summary>
    public static UiButton Button(this Node parent, string name, string caption, Action? onClick = null, ButtonStyle? style = null)
    {
        style ??= Theme.Primary;
        var node = new Node(name, parent).Size(style.Width, style.Height);
        var face = Face(node, style.Face());
        face.RaycastTarget = true;
        var button = node.AddComponent<UiButton>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = Pressable;
        });
        node.Label("label", caption, style.Caption).Stretch();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// An on/off pill (a tab in a <paramref name="group"/>): the secondary face, the primary one over it while on.
    /// </summary>
    public static Toggle Toggle(this Node parent, string name, string caption, Action<bool>? onChanged = null, ToggleGroup? group = null)
    {
        var node = new Node(name, parent).Size(Theme.Secondary.Width, Theme.Secondary.Height);
        var face = Face(node, Theme.Secondary.Face());
        face.RaycastTarget = true;
        var on = Face(node.Box("on").Stretch(), Theme.Primary.Face());
        var label = node.Label("label", caption, Theme.Secondary.Caption).Stretch();
        var toggle = node.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = face;
            t.Graphic = on;
            t.Colors = Pressable;
            t.Group = group;
        });
        node.AddComponent<ToggleCaption>(c => (c.toggle, c.caption) = (toggle, label));
        if (onChanged != null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A choice of texts in a sunken well: the chosen one shown, the list opened under it by a touch.</summary>
    public static Dropdown Dropdown(this Node parent, string name, IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var node = new Node(name, parent).Size(Theme.DialogWidth / 2, 64);
        var well = Face(node, ThemeArt.Well());
        well.RaycastTarget = true;
        var caption = node.Label("Label", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(18, 18, 8, 8));
        var dropdown = node.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = well;
            d.CaptionText = caption;
            d.ItemHeight = 48;
        });
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A one-line text field in a sunken well, with its grey hint while empty.</summary>
    public static InputField Input(this Node parent, string name, string placeholder = "", int characterLimit = 0)
    {
        var node = new Node(name, parent).Size(Theme.DialogWidth - 2 * Theme.DialogPadding.Left, 64);
        var well = Face(node, ThemeArt.Well());
        well.RaycastTarget = true;
        var text = node.Label("Text", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(18, 18, 8, 8));
        var hint = node.Label("Placeholder", placeholder, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(18, 18, 8, 8));
        return node.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = well;
            f.TextComponent = text;
            f.Placeholder = hint;
            f.CharacterLimit = characterLimit;
        });
    }

    public static UiButton OnClick(this UiButton button, Action handler)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(handler);
        return button;
    }

    /// <summary>A horizontal gauge: the track (returned, to be placed) and its fill, filled from the left by its amount.</summary>
    public static Node Gauge(this Node parent, string name, out Image fill, Color? color = null)
    {
        var track = new Node(name, parent);
        Face(track, ThemeArt.Track());
        fill = new Node("fill", track).Stretch(4).Graphic<Image>(i =>
        {
            i.Color = color ?? Theme.Pink;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
        });
        return track;
    }

    /// <summary>
    /// A full screen's top band: its title, and the back button on the left that every screen has
    /// (<paramref name="onBack"/>); returns the band, whose right end is free for the screen's own buttons.
    /// </summary>
    public static Node ScreenHeader(this Node view, string title, Action onBack)
    {
        var header = view.Panel("header", Theme.Ribbon).Band(Place.Top, HeaderHeight, 0);
        header.Label("txtTitle", title, Theme.Title).Stretch();
        header.Button("btnBack", "◀ もどる", onBack, Theme.Secondary.Sized(180, HeaderHeight - 16)).At(Place.Left, Theme.Gap, 0);
        return header;
    }

    public const float HeaderHeight = 76f;

    // Popups.

    /// <summary>
    /// Makes a popup's root a full-screen shade that takes every touch behind it, with a framed panel in the middle
    /// (and a title band over its top edge); returns the panel, to be filled with <see cref="Message"/>,
    /// <see cref="Footer"/> and <see cref="CornerClose"/>.
    /// </summary>
    public static Node Dialog(this Node root, float width = Theme.DialogWidth, float height = Theme.DialogHeight, string? title = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Transform.StretchToParent();
        root.AddComponent<Image>(i => i.Color = Theme.Shade);
        var panel = root.Panel("panel").Size(width, height);
        if (title != null)
        {
            // The band stands half above the panel: the two are centred together and kept inside the frame's
            // height, so the title is never cut at the window's top edge.
            float room = quorvane.ScreenFit.DesignHeight - 2 * DialogEdge - RibbonHeight / 2;
            panel.Size(width, Math.Min(height, room)).At(Place.Center, 0, -RibbonHeight / 4);
            var ribbon = panel.Panel("ribbon", Theme.Ribbon).At(Place.Top, 0, RibbonHeight / 2).Size(Math.Min(width - 160, 420), RibbonHeight);
            ribbon.Label("txtTitle", title, Theme.Title).Stretch();
        }
        return panel;
    }

    /// <summary>The panel's message: a text over the room the padding, the title and the footer leave.</summary>
    public static Text Message(this Node panel, string name, string text = "", TextStyle? style = null) =>
        panel.Label(name, text, style).Stretch(MessageRoom(panel));

    /// <summary>
    /// The room of a panel's message (inside the frame, below the title band, above the footer), for other content
    /// placed there with <see cref="UiLayout.Stretch{T}(T, RectPadding)"/>.
    /// </summary>
    public static RectPadding MessageRoom(this Node panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var pad = Theme.DialogPadding;
        int top = pad.Top + (panel.Find("ribbon") != null ? (int)(RibbonHeight / 2) : 0);
        return pad with { Top = top, Bottom = pad.Bottom + (int)Theme.Primary.Height + (int)Theme.Gap };
    }

    /// <summary>The buttons along the bottom of a panel, centred, evenly spaced.</summary>
    public static Node Footer(this Node panel, params UiButton[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var footer = panel.Box("footer").At(Place.Bottom, 0, Theme.DialogPadding.Bottom).Size(0, Theme.Primary.Height);
        Spread(footer, buttons);
        return footer;
    }

    /// <summary>Buttons put side by side in a node's middle, centred on it, a gap apart; anchors only.</summary>
    public static void Spread(Node parent, IReadOnlyList<UiButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        float step = buttons.Count == 0 ? 0 : buttons.Max(b => b.Transform.SizeDelta.X) + FooterGap;
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].Node.SetParent(parent, false);
            buttons[i].At(Place.Center, (i - (buttons.Count - 1) / 2f) * step, 0);
        }
    }

    /// <summary>The round "×" in a panel's upper right corner.</summary>
    public static UiButton CornerClose(this Node panel, Action? onClick = null, string name = "btnClose") =>
        panel.Button(name, "×", onClick, Theme.Close).At(Place.TopRight, -6, -6);

    public const float RibbonHeight = 64f;

    /// <summary>The least room between a dialog (its title band included) and the frame's top and bottom edges.</summary>
    public const float DialogEdge = 8f;
    private const float FooterGap = 48f;

    /// <summary>Buttons darken a little when pressed and grey out when they cannot be used.</summary>
    private static readonly ColorBlock Pressable = ColorBlock.Default with
    {
        Highlighted = new Color(1f, 1f, 1f),
        Pressed = new Color(0.82f, 0.8f, 0.86f),
        Disabled = new Color(0.7f, 0.7f, 0.72f, 0.7f),
    };

    private static Image Face(Node node, Sprite sprite) => node.Graphic<Image>(i =>
    {
        i.Sprite = sprite;
        i.Type = ImageType.Sliced;
    });

    private static void Flow(HorizontalOrVerticalLayoutGroup g, float spacing, ChildAlignment align, RectPadding padding)
    {
        g.Spacing = spacing;
        g.ChildAlignment = align;
        g.Padding = padding;
        g.ChildControlWidth = true;
        g.ChildControlHeight = true;
    }
}
