/// <summary>The collection's details open the enlarged card the one way.</summary>
public static class CardDetailZoom
{
    /// <summary>
    /// The card enlarged over the detail (the sound, then the view on the base layer): the darkening layer shows
    /// once its picture is in, and goes with <paramref name="finished"/> when it closes. False when no view opened.
    /// </summary>
    public static bool Zoom(this CardDetailProfile profile, Action<CollectionCardDetailView, CollectionCardDetailView.OnFinish, CollectionCardDetailView.OnLoad> show, Action finished)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(show);
        IUISound.Current.PlayButtonSE();
        if (MenuPopup.Instance?.Open<CollectionCardDetailView>(false) is not { } view) return false;
        show(view, () =>
        {
            profile.dark?.SetActive(false);
            finished?.Invoke();
        }, () => profile.dark?.SetActive(true));
        return true;
    }
}
