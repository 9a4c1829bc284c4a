using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>
/// How a screen, popup, tab view or list cell talks to the server: the one step every call goes through.
/// It queues the message, shows the busy indicator when it was queued, hides it on the answer, drops an answer
/// whose owner has gone, sends a failure to the API error dialog and hands over the typed reply.
/// <code>
/// this.Send&lt;GetGameRecord&gt;((api, done) => api.GetGameRecord(done), reply => SetRecordData(reply.userGameRecord));
/// </code>
/// Where a screen needs something else (its own failure path, no indicator, closing first), that is a
/// <see cref="CallOptions"/> of this step, never a copy of it.
/// </summary>
public static class ServerCall
{
    /// <summary>
    /// Sends one message for <paramref name="owner"/>. False when nothing was queued (not logged in, no client):
    /// then nothing is shown and no answer comes.
    /// </summary>
    public static bool Send<T>(this Component owner, Func<Client, ClientBase.OnResultDelegate, bool> request, Action<T>? onReply,
        CallOptions? options = null) where T : Protocol
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(request);
        options ??= CallOptions.Default;
        if (Client.Instance is not { } api) return false;
        bool queued = request(api, (result, protocol) => Answer(owner, result, protocol, onReply, options));
        if (queued && options.ShowIndicator && !options.IndicatorAlreadyShown) Indicator.Instance?.Show(options.IndicatorDelay);
        return queued;
    }

    /// <summary>Takes one answer: the same rules as <see cref="Send{T}"/>, for a request already queued by other means.</summary>
    public static void Answer<T>(Component owner, ClientBase.RESULTTYPE result, Protocol protocol, Action<T>? onReply, CallOptions? options = null)
        where T : Protocol
    {
        ArgumentNullException.ThrowIfNull(owner);
        options ??= CallOptions.Default;
        if (options.ShowIndicator && !options.KeepIndicator) Indicator.Instance?.Hide();
        if (!owner.IsAlive && !options.AnswerWhenGone) return;
        if (options.CloseFirst && owner is AbstractPopup popup && popup.IsAlive) popup.Close();
        if (result != ClientBase.RESULTTYPE.SUCCESS || protocol is not T reply)
        {
            if (options.KeepIndicator) Indicator.Instance?.Hide();
            if (options.OnFailure != null) options.OnFailure(result, protocol);
            else ShowError(result, protocol, options.OnErrorClosed);
            return;
        }
        onReply?.Invoke(reply);
    }

    /// <summary>The API error dialog of the popup manager, when there is one to show it.</summary>
    public static void ShowError(ClientBase.RESULTTYPE result, Protocol protocol, MenuPopup.OnFinishDelegate? onClosed = null)
    {
        if (MenuPopup.Instance is { } menu) menu.ShowAPIErrorDialog(result, protocol, onClosed);
        else onClosed?.Invoke(0);
    }
}

/// <summary>What a server call does other than the usual: each option is one documented departure.</summary>
public sealed record CallOptions
{
    public static readonly CallOptions Default = new();

    /// <summary>No busy indicator at all (a call the player does not wait for).</summary>
    public static readonly CallOptions Quiet = new() { ShowIndicator = false };

    /// <summary>Whether the busy indicator shows while the call is in flight.</summary>
    public bool ShowIndicator { get; init; } = true;

    /// <summary>Seconds before the indicator's spinner appears; the touch mask is there at once.</summary>
    public float IndicatorDelay { get; init; } = 1f;

    /// <summary>
    /// The indicator is already up for a wait before this call (a sign-in with another service): it is not shown
    /// again, so its spinner does not restart, and goes on the answer as usual.
    /// </summary>
    public bool IndicatorAlreadyShown { get; init; }

    /// <summary>The indicator stays up after a successful answer: the reply handler goes on to a next step and hides it.</summary>
    public bool KeepIndicator { get; init; }

    /// <summary>The owner (a popup) closes as the answer arrives, before the reply or failure is handled.</summary>
    public bool CloseFirst { get; init; }

    /// <summary>The answer is handled even when its owner has gone (a run-long service, or an answer that must land).</summary>
    public bool AnswerWhenGone { get; init; }

    /// <summary>Called for a failure in place of the API error dialog.</summary>
    public Action<ClientBase.RESULTTYPE, Protocol>? OnFailure { get; init; }

    /// <summary>Called when the API error dialog of a failure closes.</summary>
    public MenuPopup.OnFinishDelegate? OnErrorClosed { get; init; }
}
