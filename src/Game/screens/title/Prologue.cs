using Engine.Core;

/// <summary>
/// The prologue of the first start, in its plainest form until its picture pages land: one page and the way on,
/// which calls the opener back once.
/// </summary>
public class Prologue : AbstractPopup
{
    public delegate void OnClick();

    public OnClick? onClick;

    public virtual void ShowIntroduction(bool active, OnClick? onClick)
    {
        Node.SetActive(active);
        if (active) this.onClick = onClick;
    }

    public void OnNext()
    {
        audioManager.PlayButtonSE();
        var then = onClick;
        onClick = null;
        Close();
        then?.Invoke();
    }

    public static void Build(Node root, Prologue prologue)
    {
        var panel = root.Dialog(760, 460, "プロローグ");
        panel.Message("txtPage", "3つのグループのアイドルたちと\nパズルライブで一緒に輝こう！");
        panel.Footer(panel.Button("btnNext", "はじめる", prologue.OnNext));
    }
}
