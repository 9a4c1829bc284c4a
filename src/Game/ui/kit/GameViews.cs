/// <summary>
/// The game's screens and popups by name for <c>--view</c>: the views each screen registers beside its code
/// (<see cref="IViewRegistration"/>) and every popup of the catalogue.
/// </summary>
public static class GameViews
{
    public static ViewCatalog Create() => new ViewCatalog()
        .Registered(typeof(GameViews).Assembly)
        .Popups(PopupCatalog.Game);
}
