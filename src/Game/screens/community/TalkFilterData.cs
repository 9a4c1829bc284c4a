/// <summary>One filter choice: the toggle's label and the regular expression a post's body is matched against.</summary>
public class TalkFilterData
{
    public TalkFilterData(string label, string parameter)
    {
        this.label = label;
        this.parameter = parameter;
    }

    public string label;
    public string parameter;
}
