/// <summary>
/// The one layout rule of the digit-picture numbers: the value split into integer and fraction, the width of the
/// whole, and every picture placed from the right end leftwards, each centred in its cell.
/// </summary>
public static class DigitLayout
{
    /// <summary>Places one picture (index into the pictures) at (x, y) with a scale.</summary>
    public delegate void Place(int index, float x, float y, float scale);

    /// <summary>The integer part, the fraction, the number of integer digit cells and the separators the width counts.</summary>
    public static (ulong Integer, ulong Fraction, int Digits, int Breaks) Split(DigitSettings s, long value)
    {
        ulong m = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        ulong integer = m, fraction = 0;
        int n = s.numberOfDecimalPlaces;
        if (s.isFloat && n > 0)
        {
            ulong p = (ulong)Power(n);
            integer = m / p;
            fraction = m - integer * p;
        }
        int digits = 1;
        for (ulong rest = integer / 10; rest > 0; rest /= 10) digits++;
        // Separators are counted before padding: padded zeros widen the number but add no separator room.
        int breaks = (digits - 1) / 3;
        if (s.zeropad) digits = Math.Max(digits, s.maxDigits);
        return (integer, fraction, digits, breaks);
    }

    /// <summary>10 to the n, computed in floating point and truncated to a 32-bit integer (at least 1).</summary>
    public static int Power(int n)
    {
        double p = Math.Pow(10, n);
        return p >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)p);
    }

    public static float Width(DigitSettings s, long value)
    {
        var (_, _, digits, breaks) = Split(s, value);
        float w = 0f;
        if (s.isFloat && s.numberOfDecimalPlaces > 0) w = s.pitchOfDot + s.pitch * s.scaleOfDecimalPlaces * s.numberOfDecimalPlaces;
        w += s.pitch * digits;
        if (s.digitBreak) w += s.pitchOfBreak * breaks;
        if (s.unit) w += s.pitchOfUnit;
        if (s.plus && value >= 0) w += s.pitchOfPlus;
        else if (s.minus && value < 0) w += s.pitchOfMinus;
        if (s.multiple) w += s.pitchOfMultiple;
        return w;
    }

    /// <summary>
    /// Places the pictures right to left from the running right end <paramref name="x"/>: unit, decimals, point,
    /// integer digits with separators, sign, multiplication sign.
    /// </summary>
    /// <param name="count">How many pictures there are (an index at or above it is skipped).</param>
    /// <param name="heightOf">The height of a picture's rectangle (0 when it is missing).</param>
    public static void Draw(DigitSettings s, long value, float x, float y, int count, Func<int, float> heightOf, Place place)
    {
        ArgumentNullException.ThrowIfNull(heightOf);
        ArgumentNullException.ThrowIfNull(place);
        bool Valid(int index) => index >= 0 && index < count;
        var (integer, fraction, digits, _) = Split(s, value);
        int n = s.numberOfDecimalPlaces;

        if (s.unit && Valid(s.indexOfUnit))
        {
            x -= s.pitchOfUnit / 2;
            place(s.indexOfUnit, x, y, 1f);
            x -= s.pitchOfUnit / 2;
        }
        if (s.isFloat && n > 0)
        {
            float half = s.pitch * s.scaleOfDecimalPlaces / 2;
            for (int i = 0; i < n; i++)
            {
                int digit = (int)(fraction % 10);
                float h = heightOf(digit);
                float drop = (h - h * s.scaleOfDecimalPlaces) / 2;
                place(digit, x - half, y - drop, s.scaleOfDecimalPlaces);
                x -= 2 * half;
                fraction /= 10;
            }
            if (Valid(s.indexOfDot))
            {
                x -= s.pitchOfDot / 2;
                place(s.indexOfDot, x, y, 1f);
                x -= s.pitchOfDot / 2;
            }
        }
        for (int j = 0; j < digits; j++)
        {
            if (j > 0 && j % 3 == 0 && s.digitBreak && Valid(s.indexOfBreak))
            {
                x -= s.pitchOfBreak / 2;
                place(s.indexOfBreak, x, y, 1f);
                x -= s.pitchOfBreak / 2;
            }
            place((int)(integer % 10), x - s.pitch / 2, y, 1f);
            integer /= 10;
            x -= s.pitch;
        }
        if (s.plus && value >= 0)
        {
            x -= s.pitchOfPlus / 2;
            place(s.indexOfPlus, x, y, 1f);
            x -= s.pitchOfPlus / 2;
        }
        else if (s.minus && value < 0)
        {
            x -= s.pitchOfMinus / 2;
            place(s.indexOfMinus, x, y, 1f);
            x -= s.pitchOfMinus / 2;
        }
        if (s.multiple) place(s.indexOfMultiple, x - s.pitchOfMultiple / 2, y, 1f);
    }
}
