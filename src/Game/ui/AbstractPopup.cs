using Engine.Core;

/// <summary>
/// The base of every popup: it closes itself through the popup manager and is told when it stops or again
/// becomes the top of its stack.
/// </summary>
public abstract class AbstractPopup : Component
{
    public MenuPopup? menuPopup => MenuPopup.Instance;

    public IUISound audioManager => IUISound.Current;

    public virtual void Close()
    {
        var manager = MenuPopup.Instance;
        if (manager != null) manager.Close(this);
        else Node.Destroy();
    }

    public virtual void OnActivate(bool active) => Node.SetActive(active);

    /// <summary>Back to the title view: the main scene reloads behind the curtain.</summary>
    protected static void LoadTitle() => IRootViews.Current.LoadTitle();
}
