namespace quorvane;

/// <summary>
/// What the helpers ask of the device: hand a link to the browser or mail application, and vibrate.
/// The host supplies the real one; tests supply a recorder.
/// </summary>
public interface IDeviceServices
{
    /// <summary>Opens an already checked http, https or mailto link.</summary>
    void OpenUrl(string url);

    /// <summary>One vibration of the default length, when the device can vibrate.</summary>
    void Vibrate();
}
