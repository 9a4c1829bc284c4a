namespace Engine.UI;

/// <summary>
/// A widget event with listeners added in code. A listener that throws is reported to the runtime and the others
/// still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception ex)
            {
                Report(ex);
            }
        }
    }

    internal static void Report(Exception ex)
    {
        var runtime = Runtime.TryCurrent;
        if (runtime != null) runtime.ReportError(ex);
        else throw new InvalidOperationException("a widget listener failed", ex);
    }
}
