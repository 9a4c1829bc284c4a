using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A text entry: pressing it starts editing (it becomes the event system's selection); typed text from the
/// keyboard state goes in at the caret, filtered by the content type and cut at the character limit. The field
/// never holds a UTF-16 surrogate unit: characters outside the basic multilingual plane (most emoji) are dropped
/// on every change, typed or set. Enter (single line, multi-line submit), a press elsewhere or disabling ends the
/// edit; Escape ends it with the text it had when editing began.
/// </summary>
public class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    private string text = "";
    private string originalText = "";
    private int caretPosition;
    private int characterLimit;
    private InputContentType contentType;
    private InputLineType lineType;
    private float blinkStart;
    private Node? caretNode;

    /// <summary>The text that shows the content (rich text is switched off on it: typed tags stay text).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Enabled while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most UTF-16 units the text holds; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, notify: true);
        }
    }

    public InputLineType LineType
    {
        get => contentType == InputContentType.Standard ? lineType : InputLineType.SingleLine;
        set
        {
            lineType = value;
            SetText(text, notify: true);
        }
    }

    public bool MultiLine => LineType != InputLineType.SingleLine;

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public bool IsFocused { get; private set; }

    /// <summary>UTF-16 index the next typed character goes in at.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set
        {
            caretPosition = Math.Clamp(value, 0, text.Length);
            blinkStart = Now;
        }
    }

    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0) return true;
            float phase = (Now - blinkStart) * CaretBlinkRate;
            return phase - MathF.Floor(phase) < 0.5f;
        }
    }

    private static float Now => Runtime.Current.Time.UnscaledTime;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable()) return;
        IsFocused = true;
        originalText = text;
        CaretPosition = text.Length;
        var events = EventSystem.Current;
        if (events != null && events.Selected != Node) events.SetSelected(Node);
        UpdateDisplay();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var events = EventSystem.Current;
        if (events != null && events.Selected == Node) events.SetSelected(null);
        UpdateDisplay();
        OnEndEdit.Invoke(text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.EventSystem.SetSelected(Node);
        ActivateInputField();
    }

    public void OnSelect(PointerEventData eventData) => ActivateInputField();

    public void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (IsFocused && !IsInteractable()) DeactivateInputField();
        if (IsFocused)
        {
            var keyboard = Runtime.Current.TryGetService<KeyboardState>();
            if (keyboard != null) HandleKeyboard(keyboard);
        }
        UpdateCaret();
    }

    private void HandleKeyboard(KeyboardState keyboard)
    {
        // Text first: a character typed in the same frame as Enter belongs to the line Enter ends.
        if (keyboard.TypedText.Length > 0) Insert(keyboard.TypedText);
        foreach (var key in keyboard.KeysPressed)
        {
            if (!IsFocused) return;
            switch (key)
            {
                case Key.Backspace when caretPosition > 0:
                    Replace(text.Remove(caretPosition - 1, 1), caretPosition - 1);
                    break;
                case Key.Delete when caretPosition < text.Length:
                    Replace(text.Remove(caretPosition, 1), caretPosition);
                    break;
                case Key.Left:
                    CaretPosition = caretPosition - 1;
                    break;
                case Key.Right:
                    CaretPosition = caretPosition + 1;
                    break;
                case Key.Home:
                    CaretPosition = 0;
                    break;
                case Key.End:
                    CaretPosition = text.Length;
                    break;
                case Key.Enter when LineType == InputLineType.MultiLineNewline:
                    Insert("\n");
                    break;
                case Key.Enter:
                    DeactivateInputField();
                    break;
                case Key.Escape:
                    SetText(originalText, notify: true);
                    DeactivateInputField();
                    break;
            }
        }
    }

    private void Insert(string typed)
    {
        var sb = new StringBuilder(text);
        int caret = caretPosition;
        foreach (char c in typed)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            char accepted = Accept(sb, caret, c);
            if (accepted == '\0') continue;
            sb.Insert(caret, accepted);
            caret++;
        }
        Replace(sb.ToString(), caret);
    }

    private void Replace(string value, int caret)
    {
        bool changed = value != text;
        text = value;
        CaretPosition = caret;
        UpdateDisplay();
        if (changed) OnValueChanged.Invoke(text);
    }

    private void SetText(string? value, bool notify)
    {
        var sb = new StringBuilder();
        foreach (char c in value ?? "")
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            char accepted = Accept(sb, sb.Length, c);
            if (accepted != '\0') sb.Append(accepted);
        }
        var clean = sb.ToString();
        if (clean == text) return;
        text = clean;
        caretPosition = Math.Min(caretPosition, text.Length);
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>The character to put in at <paramref name="pos"/>, or '\0' to drop it.</summary>
    private char Accept(StringBuilder current, int pos, char c)
    {
        if (char.IsSurrogate(c)) return '\0';
        if (c == '\n') return MultiLine ? c : '\0';
        if (char.IsControl(c)) return '\0';
        char prev = pos > 0 ? current[pos - 1] : ' ';
        char next = pos < current.Length ? current[pos] : '\n';
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                if (pos == 0 && current.Length > 0 && current[0] == '-') return '\0';
                if (char.IsAsciiDigit(c)) return c;
                return c == '-' && pos == 0 ? c : '\0';
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case InputContentType.Name:
                return AcceptName(current, pos, c, prev, next);
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c)) return c;
                if (c == '@') return current.ToString().Contains('@') ? '\0' : c;
                if (c == '.') return prev != '.' && next != '.' ? c : '\0';
                return '\0';
            default:
                return c;
        }
    }

    private static char AcceptName(StringBuilder current, int pos, char c, char prev, char next)
    {
        if (char.IsLetter(c))
        {
            bool wordStart = pos == 0 || prev == ' ';
            if (wordStart) return char.ToUpperInvariant(c);
            return prev == '\'' ? c : char.ToLowerInvariant(c);
        }
        if (c == '\'')
            return pos > 0 && prev != ' ' && prev != '\'' && next != '\'' && !current.ToString().Contains('\'') ? c : '\0';
        if (c == ' ')
            return pos > 0 && prev != ' ' && prev != '\'' && next != ' ' && next != '\'' ? c : '\0';
        return '\0';
    }

    private void UpdateDisplay()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Content = contentType == InputContentType.Password ? new string(AsteriskChar, text.Length) : text;
            TextComponent.Wrap = MultiLine;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    private void UpdateCaret()
    {
        if (TextComponent == null || !TextComponent.IsAlive) return;
        bool visible = CaretVisible;
        if (caretNode == null || caretNode.IsDestroyed)
        {
            if (!visible) return;
            caretNode = new Node("Caret", TextComponent.Node);
            caretNode.AddComponent<Image>(i => i.RaycastTarget = false);
        }
        caretNode.SetActive(visible);
        if (!visible) return;
        var t = caretNode.Transform;
        t.Pivot = new Vector2(0.5f, 0f);
        t.SizeDelta = new Vector2(CaretWidth, TextComponent.FontSize);
        caretNode.GetComponent<Image>()!.Color = TextComponent.Color;
        var (min, max) = TextComponent.Transform.LocalRect;
        t.LocalPosition = TextComponent is ICaretLocator locator
            ? locator.CaretLocalPosition(caretPosition)
            : new Vector2(min.X, (min.Y + max.Y - TextComponent.FontSize) / 2);
    }
}
