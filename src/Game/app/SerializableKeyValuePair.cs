namespace quorvane;

/// <summary>A key and value set on a template, kept in lists that screens search by key.</summary>
public class SerializableKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;

    public SerializableKeyValuePair()
    {
    }

    public SerializableKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    public TKey Key => key;

    public TValue Value => value;
}
