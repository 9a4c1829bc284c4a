/// <summary>The explanation shown before the tracking permission request; closing it moves on.</summary>
public class DialogTrackingInfo : GenericDialog
{
    public delegate void OnNext();

    public OnNext? onNext;

    public void ShowDialogTrackingInfo(OnNext? onNext) => this.onNext = onNext;

    public void OnClose() => AnswerWithButton(() => onNext?.Invoke());
}
