internal sealed class RecordingSound : IUISound
{
    public List<string> Played { get; } = [];

    public void PlayButtonSE() => Played.Add("button");

    public void PlayCancelSE() => Played.Add("cancel");
}
