/// <summary>The present box. A stand-in until its screen is built: it records how it was opened.</summary>
public class PresentBoxViewList : StandInPopup
{
    public void ShowPresentBoxViewList(MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowPresentBoxViewList), () => onOkDelegate?.Invoke());
}
