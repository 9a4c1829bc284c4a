namespace quorvane;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }

    /// <summary>The device's default vibration.</summary>
    void VibrateDefault();

    void Vibrate(long milliseconds);
}
