/// <summary>
/// The talk's two writing popups: the written text is checked before it goes, and the popup answers once, true
/// for a text written, false for a cancel or a close.
/// </summary>
public abstract class TalkWritingPopup : AbstractPopup
{
    public bool isFinished;

    /// <summary>The text as the player wrote it.</summary>
    protected abstract string? WrittenText { get; }

    /// <summary>The popup's own callback, once it has closed.</summary>
    protected abstract void Answer(bool written);

    /// <summary>The write button: a text that passes the check closes the popup with a yes; else the player tries again.</summary>
    protected void Write()
    {
        if (isFinished) return;
        isFinished = true;
        audioManager.PlayButtonSE();
        if (!TalkWriting.Check(WrittenText, () => isFinished = false)) return;
        Close();
        Answer(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Finish();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Finish();
    }

    private void Finish()
    {
        Close();
        Answer(false);
    }
}
