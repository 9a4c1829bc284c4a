/// <summary>The way into taking an account over. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountTransferEntrance : StandInPopup
{
    public delegate void OnTransfer(bool transfer);

    public void ShowTransferEntrance(OnTransfer? onTransfer) => Opened(nameof(ShowTransferEntrance), null, onTransfer);
}
