/// <summary>Names shown by the editor for the elements of the array field it marks; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NamedArrayAttribute(string[] names) : Attribute
{
    public string[] names { get; } = names;
}
