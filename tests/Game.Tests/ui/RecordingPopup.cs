/// <summary>A popup that records what the manager told it.</summary>
internal sealed class RecordingPopup : AbstractPopup
{
    public List<bool> Activations { get; } = [];

    public override void OnActivate(bool active)
    {
        Activations.Add(active);
        base.OnActivate(active);
    }
}
