using quorvane;

/// <summary>A device that records what the helpers asked of it.</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public List<string> OpenedUrls { get; } = [];

    public int Vibrations { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Vibrate() => Vibrations++;
}
