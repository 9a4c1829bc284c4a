using System.Text;
using System.Text.RegularExpressions;

/// <summary>
/// A name and its nickname as the filters look for them: the nickname in hiragana, katakana and half-width
/// katakana. Patterns built from names escape every alternative, so a name is matched as written.
/// </summary>
public sealed record TalkFilterNames(string Label, string Hiragana)
{
    public string Katakana => ToKatakana(Hiragana);

    public string HalfWidth => ToHalfWidth(Katakana);

    /// <summary>The label without its space, then the three kana forms of the nickname.</summary>
    public TalkFilterData MemberFilter() => new(Label, Alternatives(Label.Replace(" ", "", StringComparison.Ordinal), Hiragana, Katakana, HalfWidth));

    /// <summary>The display name itself, then the three kana forms of the short name.</summary>
    public TalkFilterData TeamFilter() => new(Label, Alternatives(Label, Hiragana, Katakana, HalfWidth));

    public static string Alternatives(params string[] names) => string.Join("|", names.Select(Regex.Escape));

    public static string ToKatakana(string hiragana) =>
        string.Concat(hiragana.Select(c => c is >= '\u3041' and <= '\u3096' ? (char)(c + 0x60) : c));

    private const string FullKana = "ァアィイゥウェエォオカキクケコサシスセソタチッツテトナニヌネノハヒフヘホマミムメモャヤュユョヨラリルレロワヲンー";
    private const string HalfKana = "ｧｱｨｲｩｳｪｴｫｵｶｷｸｹｺｻｼｽｾｿﾀﾁｯﾂﾃﾄﾅﾆﾇﾈﾉﾊﾋﾌﾍﾎﾏﾐﾑﾒﾓｬﾔｭﾕｮﾖﾗﾘﾙﾚﾛﾜｦﾝｰ";

    /// <summary>Full-width katakana in half-width form: a voiced or semi-voiced kana becomes its base and the mark.</summary>
    public static string ToHalfWidth(string katakana)
    {
        var result = new StringBuilder();
        foreach (char c in katakana.Normalize(NormalizationForm.FormD))
        {
            int at = FullKana.IndexOf(c, StringComparison.Ordinal);
            result.Append(c switch
            {
                '\u3099' => 'ﾞ',
                '\u309A' => 'ﾟ',
                _ => at >= 0 ? HalfKana[at] : c,
            });
        }
        return result.ToString();
    }
}
