using Engine;

/// <summary>
/// The button and cancel sounds that every dialog plays. The audio manager provides them on the runtime;
/// without one the dialogs stay silent.
/// </summary>
public interface IUISound
{
    void PlayButtonSE();

    void PlayCancelSE();

    static IUISound Current => Runtime.TryCurrent?.TryGetService<IUISound>() ?? Silent.Instance;

    private sealed class Silent : IUISound
    {
        public static readonly Silent Instance = new();

        public void PlayButtonSE() { }

        public void PlayCancelSE() { }
    }
}
