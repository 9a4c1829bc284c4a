using Engine.Drawing;

/// <summary>The not-enough-coins notice; its wording is the template's. It can lead to the paid-coin shop.</summary>
public class DialogCoinShortage : GenericDialog
{
    public const int paidCoinShop = 1;

    public Text? txtMessage;

    public void ShowDialogCoinShortage()
    {
    }

    public void OnMoveShop() => AnswerWithButton(() => MainScene.Instance?.ShowShop(paidCoinShop));

    public void OnClose() => AnswerWithButton(null);
}
