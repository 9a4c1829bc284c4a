namespace quorvane;

/// <summary>
/// What content display needs of a list row's widget: show an id, report when its picture is on, be made visible.
/// The card, pack, emblem and icon widgets implement it with their own show calls.
/// </summary>
public interface IContentWidget
{
    /// <summary>Shows the content id and calls <paramref name="onLoaded"/> once its picture has loaded.</summary>
    void ShowContent(long contentId, Action onLoaded);

    void SetActive(bool active);
}
