/*
 * Checks a button that changes its picture, colours and alpha as its animator enters the normal
 * and disabled states. There are six kinds of look, 0 to 5, each with an enabled and a disabled
 * record, and the button picks its kind from the records that carry a sprite. Build makes the
 * button with a face, a caption and an inner icon, Configure fills the two records of one kind,
 * and Check compares the colours that kind should leave behind. Build must store the caption and
 * icon in fields before it adds the button, because Configure reads them during that call.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class UICustomButtonTests : IDisposable
{
    /// <summary>
    /// The tests compare sprites by reference, so these two only have to be different objects.
    /// </summary>
    private static readonly Sprite On = new(new Texture(1, 1, new byte[4], "on"), "on");
    private static readonly Sprite Off = new(new Texture(1, 1, new byte[4], "off"), "off");
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // which record's sprite is set -> kind; the first match wins
    [InlineData("t_disable", 0)]
    [InlineData("t_enable_color", 1)]
    [InlineData("s_enable", 2)]
    [InlineData("s_enable_color", 3)]
    [InlineData("s_disable_color", 3)]
    [InlineData("m_disable", 4)]
    [InlineData("m_enable_color", 5)]
    [InlineData("", 5)]
    [InlineData("t_enable,m_enable", 0)]
    [InlineData("s_enable_color,t_disable_color", 1)]
    public void TheKindIsTheFirstWhoseLookHasASprite(string filled, int kind)
    {
        // The button sits on no node here: choosing the kind needs nothing but its records.
        var button = new UICustomButton();
        // The order of the names does not matter: "s_enable_color,t_disable_color" gives 1 because
        // kind 1 is tested before kind 3. An empty string sets no sprite and leaves the last kind,
        // 5.
        foreach (var name in filled.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // GetField finds public fields only, so a renamed or private record makes the case
            // fail here. The sprite is set on the object the field holds and not written back,
            // which works because the records are reference types that the button already holds.
            var record = typeof(UICustomButton).GetField(name)!.GetValue(button)!;
            record.GetType().GetField("sprite")!.SetValue(record, On);
        }
        button.SetCustomTransitionIndex();
        Assert.Equal(kind, button.customTransitionIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachKindShowsItsEnabledAndDisabledLookAsTheAnimatorEntersNormalAndDisabled(int kind)
    {
        var (button, face, caption, inner) = Build(b => Configure(b, kind));
        // Gives the animator time to enter its normal state, which is what applies the enabled
        // look.
        host.RunFrames(3);
        Assert.Equal(kind, button.customTransitionIndex);
        Assert.Same(On, face.Sprite);
        Check(kind, enabled: true, face, caption, inner);

        // The look does not change in this assignment but when the animator arrives in the
        // disabled state, hence the frames before the check.
        button.Interactable = false;
        host.RunFrames(10);
        Assert.Equal(UICustomButton.DisabledState, button.GetComponent<Animator>()!.CurrentStateName);
        Assert.Same(Off, face.Sprite);
        Check(kind, enabled: false, face, caption, inner);

        // The way back is checked too, since the enabled look has to undo everything the disabled
        // one changed.
        button.Interactable = true;
        host.RunFrames(10);
        Assert.Same(On, face.Sprite);
        Check(kind, enabled: true, face, caption, inner);
    }

    [Fact]
    public void AReturnFromPressedToNormalAppliesTheEnabledLookAgainAndOtherStatesChangeNothing()
    {
        var (button, face, caption, _) = Build(b =>
        {
            b.t_enable = new ButtonInText { sprite = On, txt = null, alpha = 1f };
            b.t_disable = new ButtonInText { sprite = Off, alpha = 0.5f };
        });
        host.RunFrames(3);
        var animator = button.GetComponent<Animator>()!;
        // A marker set by hand: if entering the pressed state applied a look, this sprite would be
        // replaced.
        face.Sprite = Off;
        // A normal trigger still pending could take the animator straight back out of the pressed
        // state and spoil the check.
        animator.ResetTrigger(UICustomButton.NormalState);
        animator.SetTrigger(UICustomButton.PressedState);
        host.RunFrames(10);
        Assert.Equal(UICustomButton.PressedState, animator.CurrentStateName);
        Assert.Same(Off, face.Sprite);
        // Coming back to normal replaces the marker, which shows that the look is applied on each
        // entry and not only after the disabled state.
        animator.SetTrigger(UICustomButton.NormalState);
        host.RunFrames(10);
        Assert.Same(On, face.Sprite);
        // Without a caption in the look, only the picture changes.
        Assert.Equal(Color.White, caption.Color);
    }

    [Fact]
    public void WithoutAnAnimatorNothingChanges()
    {
        var (button, face, _, _) = Build(b => Configure(b, 3), animator: false);
        host.RunFrames(3);
        button.Interactable = false;
        host.RunFrames(3);
        // The records are filled, yet not even the enabled sprite was set: the animator's states
        // are what apply a look.
        Assert.Null(face.Sprite);
    }

    [Theory]
    [InlineData(1.2f, 255)]
    [InlineData(-0.1f, 0)]
    [InlineData(0.5f, 128)] // 127.5 rounds to the even 128
    [InlineData(0.4998f, 127)]
    [InlineData(1f, 255)]
    public void RichTextColoursAreKeptInEightBitChannelsRoundedHalfToEven(float channel, int stored)
    {
        // Channels are limited to 0 to 1 before scaling; 1.2 would otherwise give 306, too large
        // for a byte. 0.4998 x 255 is about 127.4 and goes down to 127.
        var c = UICustomButton.ToBytes(new Color(channel, channel, channel, channel));
        Assert.Equal(Color.FromBytes((byte)stored, (byte)stored, (byte)stored, (byte)stored), c);
    }

    private (UICustomButton Button, Image Face, Text Caption, Image Inner) Build(Action<UICustomButton> configure, bool animator = true)
    {
        var node = new Node("button");
        node.Transform.SizeDelta = new Vector2(200, 60);
        var face = node.AddComponent<Image>();
        var caption = new Node("label", node).AddComponent<Text>(t => t.Content = "OK");
        var inner = new Node("icon", node).AddComponent<Image>();
        // Added before the button, so that the button's node already has its animator when the
        // button arrives.
        if (animator) node.AddComponent<Animator>(a => a.Controller = UICustomButton.TransitionController(node.Transform));
        // Must come before the button is added: its configure callback reads both fields.
        captionOf = caption;
        innerOf = inner;
        var button = node.AddComponent<UICustomButton>(b =>
        {
            b.TargetGraphic = face;
            configure(b);
        });
        return (button, face, caption, inner);
    }

    /// <summary>
    /// Passes the caption from Build to Configure; null until Build has run, so Configure works
    /// only inside Build's callback.
    /// </summary>
    private Text? captionOf;
    private Image? innerOf;

    /// <summary>
    /// Fills the records of one kind only, so the button can choose no other. Enabled and disabled
    /// differ in sprite and in alpha or colour, so a mix-up of the two shows in Check.
    /// </summary>
    private void Configure(UICustomButton b, int kind)
    {
        var txt = captionOf!;
        var img = innerOf!;
        switch (kind)
        {
            case 0:
                b.t_enable = new() { sprite = On, txt = txt, alpha = 1f };
                b.t_disable = new() { sprite = Off, txt = txt, alpha = 0.4f };
                break;
            case 1:
                b.t_enable_color = new() { sprite = On, colorSprite = Color.White, txt = txt, colorText = Red };
                b.t_disable_color = new() { sprite = Off, colorSprite = Color.Gray, txt = txt, colorText = Blue };
                break;
            case 2:
                b.s_enable = new() { sprite = On, img = img, alpha = 1f };
                b.s_disable = new() { sprite = Off, img = img, alpha = 0.4f };
                break;
            case 3:
                b.s_enable_color = new() { sprite = On, colorSprite = Color.White, img = img, colorImage = Red };
                b.s_disable_color = new() { sprite = Off, colorSprite = Color.Gray, img = img, colorImage = Blue };
                break;
            case 4:
                b.m_enable = new() { sprite = On, txt = txt, alpha = 1f };
                b.m_disable = new() { sprite = Off, txt = txt, alpha = 0.4f };
                break;
            default:
                // Kind 5 is what is left: its records carry no sprite test of their own.
                b.m_enable_color = new() { sprite = On, colorSprite = Color.White, txt = txt, colorText = Red, colorOutLine = Blue };
                // The half grey tests the byte rounding: 0.5 x 255 = 127.5 is kept as 128, the
                // value Check expects.
                b.m_disable_color = new() { sprite = Off, colorSprite = Color.Gray, txt = txt, colorText = new Color(0.5f, 0.5f, 0.5f), colorOutLine = Red };
                break;
        }
    }

    /// <summary>
    /// Compares colours only; the callers check the face's sprite. Kinds 0 to 3 keep their colours
    /// as given, while 4 and 5 hold them in bytes, so their expected values are written as bytes.
    /// </summary>
    private static void Check(int kind, bool enabled, Image face, Text caption, Image inner)
    {
        switch (kind)
        {
            case 0:
                Assert.Equal(Color.White with { A = enabled ? 1f : 0.4f }, caption.Color);
                break;
            case 1:
                Assert.Equal(enabled ? Color.White : Color.Gray, face.Color);
                Assert.Equal(enabled ? Red : Blue, caption.Color);
                break;
            case 2:
                Assert.Equal(Color.White with { A = enabled ? 1f : 0.4f }, inner.Color);
                break;
            case 3:
                Assert.Equal(enabled ? Color.White : Color.Gray, face.Color);
                Assert.Equal(enabled ? Red : Blue, inner.Color);
                break;
            case 4:
                // An alpha of 0.4 is 102 of 255.
                Assert.Equal(Color.FromBytes(255, 255, 255, enabled ? (byte)255 : (byte)102), caption.Color);
                break;
            default:
                Assert.Equal(enabled ? Color.FromBytes(255, 0, 0) : Color.FromBytes(128, 128, 128), caption.Color);
                Assert.Equal(enabled ? Color.FromBytes(0, 0, 255) : Color.FromBytes(255, 0, 0), caption.OutlineColor);
                break;
        }
    }
}
