using Engine;
namespace quorvane;

/// <summary>Vibration by kind or length on the device's motor; nothing without one.</summary>
public static class VibrationManager
{
    public enum Type
    {
        Normal = 0,
        Short = 1,
        Middle = 2,
    }

    /// <summary>The device's motor for this run; none on a device without one.</summary>
    public static IVibrator? Vibrator
    {
        get => RunInstance<IVibrator>.Instance;
        set => RunInstance<IVibrator>.Set(value);
    }

    public static void Vibrate(Type type)
    {
        if (Vibrator is not { HasVibrator: true } vibrator) return;
        switch (type)
        {
            case Type.Short:
                Vibrate(6);
                break;
            case Type.Middle:
                Vibrate(12);
                break;
            default:
                vibrator.VibrateDefault();
                break;
        }
    }

    /// <summary>Longer than 999 ms gives the default vibration; this form does not ask whether the device can vibrate.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (Vibrator is not { } vibrator) return;
        if (milliseconds > 999) vibrator.VibrateDefault();
        else vibrator.Vibrate(milliseconds);
    }

    /// <summary>System sounds do not exist on this platform.</summary>
    public static void PlaySystemSound(int systemSoundId) => _ = systemSoundId;
}
