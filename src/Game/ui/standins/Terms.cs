/// <summary>A terms viewer (the terms of service and the privacy policy are two of it). A stand-in until its screen is built: it records how it was opened.</summary>
public class Terms : StandInPopup
{
    public void ShowTerms(string url) => Opened(nameof(ShowTerms), null, url);
}
