using System.Numerics;
using Engine.Drawing;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 Centre = new(150, 150);

    private static (InputField Field, Text Text, List<string> Changes, List<string> Ends) Field(UiScene ui, Action<InputField>? configure = null)
    {
        var node = ui.Box("field", 100, 100, 300, 100);
        var text = UiScene.Box("text", node, 0, 0, 300, 100, image: false).AddComponent<Text>(t => t.RaycastTarget = false);
        var field = node.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            configure?.Invoke(f);
        });
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        return (field, text, changes, ends);
    }

    private static void Type(UiScene ui, string text, params Key[] keys)
    {
        ui.Host.Keyboard.AddText(text);
        foreach (var k in keys) ui.Host.Keyboard.AddKey(k);
        ui.Host.RunFrame();
    }

    [Theory]
    [InlineData(InputContentType.Standard, "Ab 1-@.\n", "Ab 1-@.")]
    [InlineData(InputContentType.IntegerNumber, "-12-3a4.5", "-12345")]
    [InlineData(InputContentType.Alphanumeric, "ab_C 9!é", "abC9")]
    [InlineData(InputContentType.Name, "  joHN  o'neil's", "John O'neils")]
    [InlineData(InputContentType.EmailAddress, "a..b@c@d.jp あ", "a.b@cd.jp")]
    [InlineData(InputContentType.Password, "p w\n", "p w")]
    public void Content_types_filter_typed_text(InputContentType type, string typed, string expected)
    {
        using var ui = new UiScene();
        var (field, _, _, _) = Field(ui, f => f.ContentType = type);
        ui.Host.Tap(Centre);
        Type(ui, typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void Surrogate_units_are_dropped_from_typed_and_set_text_before_the_limit_counts()
    {
        using var ui = new UiScene();
        var (field, text, changes, _) = Field(ui, f => f.CharacterLimit = 4);
        ui.Host.Tap(Centre);
        Type(ui, "a😀b\uD800c");
        Assert.Equal("abc", field.Text);
        Assert.Equal(["abc"], changes);
        Type(ui, "defg");
        Assert.Equal("abcd", field.Text);

        field.Text = "名前😀を入力";
        Assert.Equal("名前を入", field.Text);
        Assert.Equal("名前を入", text.Content);
        Assert.Equal(["abc", "abcd", "名前を入"], changes);

        // An emoji alone changes nothing, so nothing is reported.
        Type(ui, "🎉", Key.Backspace);
        Assert.Equal("名前を", field.Text);
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_remove_around_it()
    {
        using var ui = new UiScene();
        var (field, _, _, _) = Field(ui);
        ui.Host.Tap(Centre);
        Type(ui, "abcd", Key.Left, Key.Left, Key.Backspace);
        Assert.Equal("acd", field.Text);
        Type(ui, "", Key.Delete, Key.Home);
        Assert.Equal("ad", field.Text);
        Type(ui, "X", Key.End);
        Assert.Equal("Xad", field.Text);
        Assert.Equal(3, field.CaretPosition);
    }

    [Theory]
    [InlineData(TextAlignment.MiddleLeft)]
    [InlineData(TextAlignment.MiddleCenter)]
    public void The_caret_is_drawn_where_typing_goes_in(TextAlignment alignment)
    {
        using var ui = new UiScene();
        var (field, text, _, _) = Field(ui, f => f.CaretBlinkRate = 0);
        text.Alignment = alignment;
        ui.Host.Tap(Centre);
        Type(ui, "abcd");
        float Caret() => text.Node.Find("Caret")!.Transform.LocalPosition.X;
        var (min, max) = text.Transform.LocalRect;
        float start = alignment == TextAlignment.MiddleLeft ? min.X : (min.X + max.X - text.PreferredWidth) / 2;
        // At the end of the text after typing, at its start after Home, between the two after one Right.
        Assert.Equal(start + text.PreferredWidth, Caret(), 1f);
        Type(ui, "", Key.Home);
        Assert.Equal(start, Caret(), 1f);
        Type(ui, "", Key.Right);
        Assert.InRange(Caret(), start + 1, start + text.PreferredWidth - 1);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void In_a_wrapping_field_the_caret_follows_the_text_onto_its_next_line()
    {
        using var ui = new UiScene();
        var (_, text, _, _) = Field(ui, f =>
        {
            f.CaretBlinkRate = 0;
            f.LineType = InputLineType.MultiLineSubmit;
        });
        text.Alignment = TextAlignment.UpperLeft;
        ui.Host.Tap(Centre);
        Type(ui, "short");
        var caret = text.Node.Find("Caret")!.Transform;
        float firstLine = caret.LocalPosition.Y;
        Type(ui, new string('w', 60));
        Assert.True(text.GetLayout().Lines.Count > 1, "the text wraps");
        Assert.True(caret.LocalPosition.Y < firstLine - 10, $"the caret at {caret.LocalPosition.Y} stays on the first line ({firstLine})");
        Assert.InRange(caret.LocalPosition.X, text.Transform.LocalRect.Min.X, text.Transform.LocalRect.Max.X);
    }

    [Fact]
    public void Enter_ends_a_single_line_edit_and_starts_a_new_line_in_a_multi_line_field()
    {
        using var ui = new UiScene();
        var (single, _, _, ends) = Field(ui);
        ui.Host.Tap(Centre);
        Type(ui, "one", Key.Enter);
        Assert.False(single.IsFocused);
        Assert.Equal(["one"], ends);
        Type(ui, "ignored");
        Assert.Equal("one", single.Text);

        single.LineType = InputLineType.MultiLineNewline;
        ui.Host.Tap(Centre);
        Type(ui, "", Key.End, Key.Enter);
        Type(ui, "two");
        Assert.Equal("one\ntwo", single.Text);
        Assert.True(single.IsFocused);
    }

    [Fact]
    public void Escape_restores_the_text_and_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiScene();
        var (field, _, _, ends) = Field(ui);
        field.Text = "keep";
        ui.Host.Tap(Centre);
        Type(ui, "xx", Key.Escape);
        Assert.Equal("keep", field.Text);
        Assert.Equal(["keep"], ends);

        ui.Host.Tap(Centre);
        Assert.True(field.IsFocused);
        Type(ui, "!");
        ui.Host.Tap(new Vector2(900, 500));
        Assert.False(field.IsFocused);
        Assert.Equal(["keep", "keep!"], ends);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_on_a_switched_off_button_leaves_the_field_focused_and_one_on_a_live_button_takes_it(bool live, bool focusedAfter)
    {
        using var ui = new UiScene();
        var (field, _, _, _) = Field(ui);
        var ok = ui.Box("ok", 500, 100, 120, 60).AddComponent<Engine.UI.Button>(b => b.Interactable = live);
        int clicks = 0;
        ok.OnClick.AddListener(() => clicks++);
        ui.Host.Tap(Centre);
        Type(ui, "a");
        ui.Host.Tap(new Vector2(560, 130));
        Assert.Equal(focusedAfter, field.IsFocused);
        Assert.Equal(live ? 1 : 0, clicks);
        Type(ui, "b");
        Assert.Equal(focusedAfter ? "ab" : "a", field.Text);
    }

    [Fact]
    public void A_password_shows_asterisks_and_typed_tags_stay_text()
    {
        using var ui = new UiScene();
        var (field, text, _, _) = Field(ui, f => f.ContentType = InputContentType.Password);
        field.Text = "secret";
        Assert.Equal("******", text.Content);

        field.ContentType = InputContentType.Standard;
        field.Text = "<b>x</b>";
        Assert.Equal("<b>x</b>", text.Content);
        Assert.False(text.RichText);
    }
}
