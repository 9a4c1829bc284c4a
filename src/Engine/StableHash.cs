namespace Engine;

/// <summary>A string hash that is the same in every run and on every platform (string.GetHashCode is not).</summary>
public static class StableHash
{
    /// <summary>32-bit FNV-1a over the UTF-16 code units.</summary>
    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return unchecked((int)h);
    }
}
