/// <summary>The options both digit-picture numbers share, copied out of a component for one layout pass.</summary>
public readonly record struct DigitSettings
{
    public int Alignment { get; init; }
    public float pitch { get; init; }
    public bool zeropad { get; init; }
    public int maxDigits { get; init; }
    public bool digitBreak { get; init; }
    public int indexOfBreak { get; init; }
    public float pitchOfBreak { get; init; }
    public bool plus { get; init; }
    public int indexOfPlus { get; init; }
    public float pitchOfPlus { get; init; }
    public bool minus { get; init; }
    public int indexOfMinus { get; init; }
    public float pitchOfMinus { get; init; }
    public bool multiple { get; init; }
    public int indexOfMultiple { get; init; }
    public float pitchOfMultiple { get; init; }
    public bool unit { get; init; }
    public int indexOfUnit { get; init; }
    public float pitchOfUnit { get; init; }
    public bool isFloat { get; init; }
    public int numberOfDecimalPlaces { get; init; }
    public float scaleOfDecimalPlaces { get; init; }
    public int indexOfDot { get; init; }
    public float pitchOfDot { get; init; }
}
