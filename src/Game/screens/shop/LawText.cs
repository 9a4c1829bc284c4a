using Engine.Drawing;

/// <summary>A legal notice of paid goods from the text host; when it cannot be downloaded, the notice closes after the error.</summary>
public class LawText : Terms
{
    public Text? body => termsViewConfirmation.body;

    public void ShowLawText(string url) => ShowTerms(url, () =>
    {
        if (IsAlive) Close();
    });
}
