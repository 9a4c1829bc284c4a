using Engine;
using quorvane.protocol;

namespace quorvane;

/// <summary>
/// What the services below the views (content, net, purchase, audio, ads) and any wait that is not a server call
/// show the player: the busy indicator and the few dialogs they raise. The composition root binds it to the
/// popup manager and the indicator of the running scene; unbound, nothing shows.
/// </summary>
public interface IServiceUI
{
    /// <summary>Touches are blocked at once; the spinner fades in after <paramref name="delay"/> seconds.</summary>
    void ShowBusy(float delay);

    /// <summary>As <see cref="ShowBusy"/>, with the indicator's cancel button appearing later.</summary>
    void ShowBusyWithCancel(float delay, Action onCancel);

    void SetBusyCancelInteractable(bool interactable);

    void HideBusy();

    /// <summary>The API error dialog (maintenance or the network error).</summary>
    void ShowApiError(ClientBase.RESULTTYPE result, Protocol protocol);

    /// <summary>A short message with an OK button in the base layer; false when there is nothing to show it.</summary>
    bool ShowMessage(string text, Action? onOk);

    static IServiceUI Current => Runtime.TryCurrent?.TryGetService<IServiceUI>() ?? None.Instance;

    private sealed class None : IServiceUI
    {
        public static readonly None Instance = new();

        public void ShowBusy(float delay) { }

        public void ShowBusyWithCancel(float delay, Action onCancel) { }

        public void SetBusyCancelInteractable(bool interactable) { }

        public void HideBusy() { }

        public void ShowApiError(ClientBase.RESULTTYPE result, Protocol protocol) { }

        public bool ShowMessage(string text, Action? onOk) => false;
    }
}
