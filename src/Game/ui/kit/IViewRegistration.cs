/// <summary>
/// A screen (or the samples class beside it) that registers its <c>--view</c> entries beside its own code,
/// found when the view catalogue is made, so no central list names it.
/// </summary>
public interface IViewRegistration
{
    static abstract void Register(ViewCatalog views);
}
