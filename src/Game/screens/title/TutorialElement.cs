/// <summary>A page of the tutorial.</summary>
public class TutorialElement : IntroductionElementBase
{
}
