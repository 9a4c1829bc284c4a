/// <summary>The end of an account transfer. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountTransferComp : StandInPopup
{
    public enum transferType
    {
        mail = 0,
        line = 1,
        apple = 2,
    }

    public void ShowTransferComp(transferType type) => Opened(nameof(ShowTransferComp), null, type);
}
