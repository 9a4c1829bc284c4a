/// <summary>The openers of the picture books and the member introduction.</summary>
public sealed partial class MenuPopup
{
    /// <summary>The prologue of the first start; <paramref name="onClick"/> answers when the player starts.</summary>
    public Prologue? ShowPrologue(IntroductionBase.OnClick? onClick)
    {
        var prologue = Open<Prologue>(false);
        prologue?.ShowIntroduction(true, onClick);
        return prologue;
    }

    public void ShowTutorial(IntroductionBase.OnClick? onClick) => Open<Tutorial>(false)?.ShowIntroduction(true, onClick);

    public void ShowMemberIntroduction() => Open<MemberIntroduction>(false)?.ShowMemberIntroduction();
}
