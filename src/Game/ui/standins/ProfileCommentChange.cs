/// <summary>The profile comment editor. A stand-in until its screen is built: it records how it was opened.</summary>
public class ProfileCommentChange : StandInPopup
{
    public delegate void OnChangeComment(bool isChanged, string comment);

    public void ShowProfileCommentChange(string comment, OnChangeComment? onChangeComment) =>
        Opened(nameof(ShowProfileCommentChange), null, comment, onChangeComment);
}
