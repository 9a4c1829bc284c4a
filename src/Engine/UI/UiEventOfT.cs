/*
 * Keeps listeners in a list and calls them in the order added, so one added twice runs twice.
 */
namespace Engine.UI;

/// <summary>A widget event with one argument; see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Iterating a copy lets a listener add or remove listeners; the change counts from the
        // next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception ex)
            {
                // Without a current runtime this throws, which ends the loop before the remaining
                // listeners.
                UiEvent.Report(ex);
            }
        }
    }
}
