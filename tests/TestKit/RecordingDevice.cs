using quorvane;

/// <summary>A device that records what the helpers asked of it; its motor counts every vibration.</summary>
public sealed class RecordingDevice : IDeviceServices, IVibrator
{
    public List<string> OpenedUrls { get; } = [];

    public int Vibrations { get; private set; }

    public bool HasVibrator => true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Vibrate() => Vibrations++;

    public void VibrateDefault() => Vibrations++;

    public void Vibrate(long milliseconds) => Vibrations++;
}
