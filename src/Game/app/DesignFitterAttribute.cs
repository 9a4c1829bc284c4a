/// <summary>A label the editor shows next to a layout field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignFitterAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}
