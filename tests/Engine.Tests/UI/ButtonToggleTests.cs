/*
 * Drives buttons, toggles and dropdowns through simulated taps and presses in a UiScene and checks
 * state, visuals and listener calls. A test builds boxes on the scene's canvas, adds the widget
 * under test, subscribes to its event, then sends pointer input through the scene's host, which
 * needs frames to process it. Positions are in canvas units with y growing upwards. Three of the
 * toggle tests share the Tabs helper, which sets up three tabs in one group and logs their
 * changes.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonToggleTests
{
    /// <summary>
    /// The middle of a 100 x 100 box placed at (100, 100), where these tests put their buttons.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);

    [Fact]
    public void A_button_clicks_only_while_it_and_every_group_above_it_are_interactable()
    {
        using var ui = new UiScene();
        int clicks = 0;
        var panel = ui.Box("panel", 0, 0, 1136, 640, image: false);
        var group = panel.AddComponent<CanvasGroup>();
        var button = UiScene.Box("button", panel, 100, 100, 100, 100).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        ui.Host.Tap(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Host.Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        // The button's own flag is set back first, so the next missing click can come only from
        // the group above it.
        button.Interactable = true;
        group.Interactable = false;
        ui.Host.Tap(Centre);
        ui.Host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        ui.Host.Tap(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_others_still_run()
    {
        using var ui = new UiScene();
        // With throwing off, the listener's exception is collected in Errors, where the last
        // assertion looks for it, instead of ending the test.
        ui.Host.ThrowOnError = false;
        var button = ui.Box("button", 100, 100, 100, 100).AddComponent<Button>();
        bool second = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => second = true);

        ui.Host.Tap(Centre);
        Assert.True(second);
        Assert.Contains(ui.Host.Errors, e => e.Message == "boom");
    }

    [Fact]
    public void Colour_tint_fades_to_the_state_tint_and_leaves_the_graphic_colour_alone()
    {
        using var ui = new UiScene();
        var node = ui.Box("button", 100, 100, 100, 100);
        var image = node.GetComponent<Image>()!;
        // Red differs from the grey tint below, so a transition that wrote to Color instead of
        // Tint would be caught.
        image.Color = new Color(1, 0, 0);
        var colors = ColorBlock.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0.1f };
        var button = node.AddComponent<Button>(b => b.Colors = colors);

        ui.Host.PointerDown(Centre);
        ui.Host.RunFrame();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The 0.1 s fade takes 6 frames at 60 a second, counted after the frame that handled the
        // press.
        ui.Host.RunFrames(6);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.Tint);
        Assert.Equal(new Color(1, 0, 0), image.Color);

        ui.Host.PointerUp(Centre);
        // One frame handles the release and six run the fade.
        ui.Host.RunFrames(7);
        // The pointer was released over the button and has not left it, so the state falls back to
        // highlighted and not to normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(colors.Highlighted, image.Tint);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_over_the_image_own_sprite()
    {
        using var ui = new UiScene();
        // One pixel is enough: the sprites share the texture and are told apart by reference.
        var texture = new Texture(1, 1, new byte[4]);
        var normal = new Sprite(texture, "normal");
        var pressed = new Sprite(texture, "pressed");
        var disabled = new Sprite(texture, "disabled");
        var node = ui.Box("button", 100, 100, 100, 100);
        var image = node.GetComponent<Image>()!;
        image.Sprite = normal;
        var button = node.AddComponent<Button>(b =>
        {
            b.Transition = SelectableTransition.SpriteSwap;
            // No highlighted sprite is given. After the release the image therefore falls back to
            // its own sprite, although the pointer still lies over it.
            b.SpriteState = new SpriteState(Pressed: pressed, Disabled: disabled);
        });

        ui.Host.PointerDown(Centre);
        ui.Host.RunFrame();
        Assert.Same(pressed, image.ActiveSprite);
        ui.Host.PointerUp(Centre);
        ui.Host.RunFrame();
        Assert.Same(normal, image.ActiveSprite);
        button.Interactable = false;
        // Changing Interactable swaps the sprite at once; no frame runs between the two lines.
        Assert.Same(disabled, image.ActiveSprite);
        Assert.Same(normal, image.Sprite);
    }

    /// <summary>
    /// Lays out three tabs 200 units apart, each with a check image as its graphic, and logs
    /// changes as "index:state". The first frame can already switch a tab on through the group, so
    /// tests that forbid switching off clear the log after it.
    /// </summary>
    private static (Toggle[] Toggles, ToggleGroup Group, List<string> Log) Tabs(UiScene ui, bool allowSwitchOff)
    {
        var log = new List<string>();
        var group = ui.Canvas.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // A copy for each pass: the listener captures the variable, and capturing i itself
            // would make all three log 3.
            int n = i;
            var node = ui.Box("tab" + i, 100 + 200 * i, 100, 100, 100);
            var check = UiScene.Box("check", node, 0, 0, 10, 10).GetComponent<Image>()!;
            toggles[i] = node.AddComponent<Toggle>(t =>
            {
                t.Graphic = check;
                t.Group = group;
            });
            toggles[i].OnValueChanged.AddListener(on => log.Add($"{n}:{on}"));
        }
        return (toggles, group, log);
    }

    /// <summary>
    /// Middle of tab i: the tabs start at x = 100, 300 and 500 and are 100 wide, which gives 150,
    /// 350 and 550.
    /// </summary>
    private static Vector2 TabAt(int i) => new(150 + 200 * i, 150);

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on_and_reports_both_changes()
    {
        using var ui = new UiScene();
        var (toggles, group, log) = Tabs(ui, allowSwitchOff: false);
        ui.Host.RunFrame();
        // Starting with none on, the group switches the first on.
        Assert.True(toggles[0].IsOn);
        log.Clear();

        ui.Host.Tap(TabAt(2));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The order matters: the toggle that goes off reports before the one that comes on.
        Assert.Equal(["0:False", "2:True"], log);
        // The check image is hidden and shown through the alpha of its tint, so its node stays
        // active.
        Assert.Equal(0f, toggles[0].Graphic!.Tint.A);
        Assert.Equal(1f, toggles[2].Graphic!.Tint.A);

        // The one that is on cannot be switched off by a click.
        log.Clear();
        ui.Host.Tap(TabAt(2));
        Assert.True(toggles[2].IsOn);
        Assert.Empty(log);
        Assert.Same(toggles[2], group.GetFirstActiveToggle());
    }

    [Fact]
    public void Allow_switch_off_lets_the_last_toggle_go_off()
    {
        using var ui = new UiScene();
        var (toggles, group, log) = Tabs(ui, allowSwitchOff: true);
        ui.Host.RunFrame();
        Assert.False(group.AnyTogglesOn());

        ui.Host.Tap(TabAt(1));
        // The second tap on the same tab switches it off again, which the group allows here.
        ui.Host.Tap(TabAt(1));
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(["1:True", "1:False"], log);
    }

    [Fact]
    public void Setting_without_notifying_switches_the_group_silently()
    {
        using var ui = new UiScene();
        var (toggles, _, log) = Tabs(ui, allowSwitchOff: false);
        ui.Host.RunFrame();
        log.Clear();

        toggles[1].SetIsOnWithoutNotify(true);
        // Tab 0 was on from the first frame. The group switches it off as well, and that change is
        // silent too.
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Empty(log);
        Assert.Equal(1f, toggles[1].Graphic!.Tint.A);

        toggles[2].IsOn = true;
        // The silent change was still recorded by the group: a normal change now reports tab 1
        // going off, not tab 0.
        Assert.Equal(["1:False", "2:True"], log);
    }

    [Fact]
    public void A_dropdown_opens_over_everything_picks_an_item_and_a_press_beside_the_list_only_closes_it()
    {
        using var ui = new UiScene();
        int clicks = 0;
        // Spans y 330 to 350, inside the area the open list will cover, so a tap that leaks
        // through would raise the count.
        ui.Box("behind", 100, 330, 200, 20).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var caption = new Engine.Core.Node("caption");
        // The caption is assigned in the setup callback, so it is in place before options are
        // added and shows the first one without a frame being run.
        var dropdown = ui.Box("dropdown", 100, 400, 200, 40).AddComponent<Dropdown>(d => d.CaptionText = caption.AddComponent<Text>());
        dropdown.AddOptions(["one", "two", "three"]);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        Assert.Equal("one", caption.GetComponent<Text>()!.Content);

        ui.Host.Tap(new Vector2(150, 420));
        Assert.True(dropdown.IsExpanded);
        // Items are 40 high below the widget: the second lies over the button behind.
        ui.Host.Tap(new Vector2(150, 340));
        // The first item covers y 360 to 400 and the second 320 to 360, so y = 340 picks index 1.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal([1], changes);
        Assert.Equal("two", caption.GetComponent<Text>()!.Content);
        Assert.Equal(0, clicks);

        ui.Host.Tap(new Vector2(150, 420));
        // Far from both list and widget: the list closes and the value stays, so no change is
        // logged.
        ui.Host.Tap(new Vector2(900, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], changes);
        // The same point that picked an item now reaches the button, which shows that the closed
        // list leaves nothing behind to catch touches.
        ui.Host.Tap(new Vector2(150, 340));
        Assert.Equal(1, clicks);
    }
}
