using Engine.Core;
using Engine.Drawing;

/// <summary>
/// A popup whose own screen has not been built yet: a titled panel that says so, with a close button. It keeps
/// the opening call it was given (for the openers' tests) and answers the caller's end callback once closed.
/// </summary>
public class StandInPopup : GenericDialog
{
    public const string Notice = "この画面は準備中です。";

    public string operation = "";
    public object?[] arguments = [];
    public Text? txtTitle;

    private Action? end;

    /// <summary>Records the opening operation; <paramref name="end"/> runs after the popup has closed.</summary>
    protected void Opened(string operation, Action? end, params object?[] arguments)
    {
        this.operation = operation;
        this.arguments = arguments;
        this.end = end;
    }

    public void OnClose()
    {
        var answer = end;
        end = null;
        AnswerWithButton(answer);
    }

    /// <summary>The stand-in's layout under its own title.</summary>
    public static Action<Node, T> Titled<T>(string title) where T : StandInPopup => (root, popup) =>
    {
        var panel = root.Dialog(600, 340, title);
        popup.txtTitle = panel.Find("ribbon/txtTitle")?.GetComponent<Text>();
        panel.Message("txtMessage", Notice);
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    };
}
