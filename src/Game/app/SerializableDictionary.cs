using System.Collections;

namespace quorvane;

/// <summary>
/// A list of pairs set on a template, looked up by key. <see cref="Table"/> is built once from the list as it
/// stood at the first use.
/// </summary>
public class SerializableDictionary<TKey, TValue, TPair> : IEnumerable<TPair>
    where TKey : notnull
    where TPair : SerializableKeyValuePair<TKey, TValue>
{
    public List<TPair> pairs = [];
    private Dictionary<TKey, TValue>? table;

    /// <summary>The value of the first pair with the key; a missing key is an error.</summary>
    public TValue this[TKey key]
    {
        get
        {
            var comparer = EqualityComparer<TKey>.Default;
            foreach (var pair in pairs)
            {
                if (comparer.Equals(pair.Key, key))
                {
                    return pair.Value;
                }
            }
            throw new KeyNotFoundException("no pair has the key " + key);
        }
    }

    public Dictionary<TKey, TValue> Table => table ??= ListToDictionary(pairs);

    /// <summary>One entry per pair; a repeated key is an error.</summary>
    public static Dictionary<TKey, TValue> ListToDictionary(IList<TPair> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var result = new Dictionary<TKey, TValue>(pairs.Count);
        foreach (var pair in pairs)
        {
            result.Add(pair.Key, pair.Value);
        }
        return result;
    }

    public IEnumerator<TPair> GetEnumerator() => new PairEnumerator(pairs);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the pairs once in list order; it cannot be restarted.</summary>
    private sealed class PairEnumerator(List<TPair> pairs) : IEnumerator<TPair>
    {
        private int index = -1;

        public TPair Current => pairs[index];

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < pairs.Count;

        public void Reset() => throw new NotSupportedException("the pair enumerator cannot be restarted");

        public void Dispose()
        {
        }
    }
}
