namespace Engine.Input;

public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
}

/// <summary>Text typed and editing keys pressed since the last frame, for input fields.</summary>
public sealed class KeyboardState : IFrameSystem
{
    private readonly System.Text.StringBuilder rawText = new();
    private readonly List<Key> rawKeys = [];

    public string TypedText { get; private set; } = "";

    public IReadOnlyList<Key> KeysPressed { get; private set; } = [];

    public void AddText(string text) => rawText.Append(text);

    public void AddKey(Key key) => rawKeys.Add(key);

    public void Tick(Runtime runtime)
    {
        TypedText = rawText.ToString();
        rawText.Clear();
        KeysPressed = rawKeys.ToArray();
        rawKeys.Clear();
    }
}
