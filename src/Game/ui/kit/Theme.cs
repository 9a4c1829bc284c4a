using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The game's one look: its colours, text sizes, button and panel styles and the usual sizes of a dialog. Screens
/// name these instead of writing their own numbers, so that the whole game changes together.
/// </summary>
public static class Theme
{
    // Colours.
    public static readonly Color Ink = Color.FromBytes(66, 52, 84);
    public static readonly Color InkSoft = Color.FromBytes(128, 112, 140);
    public static readonly Color Pink = Color.FromBytes(255, 92, 157);
    public static readonly Color PinkDeep = Color.FromBytes(214, 48, 116);
    public static readonly Color PinkPale = Color.FromBytes(255, 226, 238);
    public static readonly Color Gold = Color.FromBytes(255, 214, 90);
    public static readonly Color Cream = Color.FromBytes(255, 252, 248);
    public static readonly Color Night = Color.FromBytes(30, 24, 52);
    public static readonly Color NightRim = Color.FromBytes(128, 108, 190);
    public static readonly Color Outline = Color.FromBytes(40, 20, 60);
    public static readonly Color Good = Color.FromBytes(110, 200, 110);

    /// <summary>Behind a popup: dims the screen and takes every touch meant for what lies beneath.</summary>
    public static readonly Color Shade = new(0.06f, 0.03f, 0.1f, 0.62f);

    /// <summary>Over a reward already received.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);

    // Text sizes.
    public const float TitleSize = 34f;
    public const float BodySize = 26f;
    public const float ButtonSize = 28f;
    public const float SmallSize = 20f;

    // Texts.
    public static readonly TextStyle Title = new(TitleSize, Color.White, TextAlignment.MiddleCenter, Bold: true, Outline: PinkDeep);
    public static readonly TextStyle Body = new(BodySize, Ink, TextAlignment.MiddleCenter);
    public static readonly TextStyle BodyLeft = Body with { Alignment = TextAlignment.UpperLeft };
    public static readonly TextStyle Emphasis = new(BodySize + 4, PinkDeep, TextAlignment.MiddleCenter, Bold: true);
    public static readonly TextStyle Small = new(SmallSize, InkSoft, TextAlignment.MiddleCenter);
    public static readonly TextStyle Count = new(SmallSize + 2, Ink, TextAlignment.MiddleCenter, Bold: true);
    // Over dark panels and the puzzle's boards: outlined so they read over anything.
    public static readonly TextStyle OnDark = new(BodySize, Color.White, TextAlignment.MiddleCenter, Outline: Outline);
    public static readonly TextStyle Score = OnDark with { Color = Gold, Bold = true };

    // Buttons.
    public static readonly ButtonStyle Primary = new(ThemeArt.ButtonPrimary, new(ButtonSize, Color.White, TextAlignment.MiddleCenter, Bold: true, Outline: PinkDeep), 232, 76);
    public static readonly ButtonStyle Secondary = new(ThemeArt.ButtonSecondary, new(ButtonSize, Ink, TextAlignment.MiddleCenter, Bold: true), 232, 76);
    public static readonly ButtonStyle Close = new(ThemeArt.CloseBadge, new(30, Color.White, TextAlignment.MiddleCenter, Bold: true, Outline: PinkDeep), 60, 60);

    // Panels.
    public static readonly PanelStyle Dialog = new(ThemeArt.PanelLight);
    public static readonly PanelStyle Dark = new(ThemeArt.PanelDark);
    public static readonly PanelStyle Well = new(ThemeArt.Well);
    public static readonly PanelStyle Ribbon = new(ThemeArt.Ribbon);

    // Sizes, in design units (the canvas is 1136 x 640).
    public const float DialogWidth = 680f;
    public const float DialogHeight = 400f;
    public const float Gap = 16f;
    public const float Margin = 28f;

    /// <summary>The inside of a dialog panel: the frame's width plus a margin.</summary>
    public static readonly RectPadding DialogPadding = new(40, 40, 36, 32);
}
