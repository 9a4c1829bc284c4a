/*
 * Checks a dictionary kept as a plain list of pairs, reading it through the indexer, Table and the
 * enumerator. Make appends straight to pairs, so a test can set up repeated keys and a chosen
 * order, which the indexer accepts and Table does not.
 */
using quorvane;

public class SerializableDictionaryTests
{
    private sealed class NamePair(int key, string value) : SerializableKeyValuePair<int, string>(key, value);

    private static SerializableDictionary<int, string, NamePair> Make(params (int, string)[] pairs)
    {
        var dictionary = new SerializableDictionary<int, string, NamePair>();
        dictionary.pairs.AddRange(pairs.Select(p => new NamePair(p.Item1, p.Item2)));
        return dictionary;
    }

    [Fact]
    public void TheIndexerFindsTheFirstPairWithTheKey()
    {
        var dictionary = Make((1, "a"), (2, "b"), (1, "c"));
        Assert.Equal("a", dictionary[1]);
        Assert.Equal("b", dictionary[2]);
        Assert.Throws<KeyNotFoundException>(() => dictionary[3]);
    }

    [Fact]
    public void TheTableIsASnapshotOfTheFirstUse()
    {
        var dictionary = Make((1, "a"));
        Assert.Same(dictionary.Table, dictionary.Table);
        // The asserts above have already built Table, so this pair is missing from it, while the
        // indexer still reads the list and finds it.
        dictionary.pairs.Add(new NamePair(2, "b"));
        Assert.False(dictionary.Table.ContainsKey(2));
        Assert.Equal("b", dictionary[2]);
    }

    /// <summary>
    /// The failure comes from reading Table, not from adding the pairs: Make takes the repeated key
    /// without complaint.
    /// </summary>
    [Fact]
    public void ARepeatedKeyCannotMakeATable() =>
        Assert.Throws<ArgumentException>(() => Make((1, "a"), (1, "b")).Table);

    [Fact]
    public void EnumerationIsInListOrderAndCannotRestart()
    {
        var dictionary = Make((3, "c"), (1, "a"));
        Assert.Equal(["c", "a"], dictionary.Select(p => p.Value));
        using var enumerator = dictionary.GetEnumerator();
        Assert.True(enumerator.MoveNext());
        // A second pass needs a new enumerator.
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void APairMadeWithoutArgumentsHoldsDefaults()
    {
        var pair = new SerializableKeyValuePair<int, string?>();
        Assert.Equal(0, pair.Key);
        Assert.Null(pair.Value);
    }
}
