using quorvane;

/// <summary>The dialogs' button and cancel sounds, recorded in order.</summary>
public sealed class RecordingSound : IUISound
{
    public List<string> Played { get; } = [];

    public void PlayButtonSE() => Played.Add("button");

    public void PlayCancelSE() => Played.Add("cancel");
}
