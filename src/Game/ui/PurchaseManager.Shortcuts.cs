namespace quorvane;

// The view-side shortcuts of the purchase service live with the views: the service itself shows its wait
// through IServiceUI.
public sealed partial class PurchaseManager
{
    public static Indicator? indicator => Indicator.Instance;

    public static MenuPopup? menuPopup => MenuPopup.Instance;
}
