/// <summary>The account transfer form; its opener only sets its end callback. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountTransfer : StandInPopup
{
    public delegate void OnFinish(bool transfer);

    public OnFinish? onFinish;
}
