/// <summary>The tutorial pages. A stand-in until its screen is built.</summary>
public class Tutorial : IntroductionBase
{
}
