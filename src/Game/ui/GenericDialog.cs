/// <summary>
/// The shared order of every generic dialog's buttons: the button (or cancel) sound, the dialog closes, and only
/// then the caller hears; so the popup below is already active again when the callback runs.
/// </summary>
public abstract class GenericDialog : AbstractPopup
{
    protected void AnswerWithButton(Action? then)
    {
        audioManager.PlayButtonSE();
        Close();
        then?.Invoke();
    }

    protected void AnswerWithCancel(Action? then)
    {
        audioManager.PlayCancelSE();
        Close();
        then?.Invoke();
    }

    /// <summary>Hides the dialog until its opening operation fills and shows it.</summary>
    protected void HideSelf() => Node.SetActive(false);

    protected void ShowSelf() => Node.SetActive(true);
}
