/// <summary>
/// A popup that registers its catalogue entries beside its own code: its layout, layer and sample, found when
/// the catalogue is made, so no central list names it.
/// <code>
/// public static void Register(PopupCatalog popups) =>
///     popups.Add&lt;DialogCoinShortage&gt;(Build, PopupLayer.Base, m => m.ShowDialogCoinShortage());
/// </code>
/// </summary>
public interface IPopupRegistration
{
    static abstract void Register(PopupCatalog popups);
}
